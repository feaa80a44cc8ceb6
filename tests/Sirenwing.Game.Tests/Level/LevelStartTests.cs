using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Tests.Level;

[Collection(StaticStateCollection.Name)]
public sealed class LevelStartTests
{
    public LevelStartTests() => GameConstants.Reset();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_health_bar_starts_full_at_the_chosen_ambulances_own_health(int vehicle)
    {
        GameLaunch.Apply(1, vehicle);
        var f = LevelFixture.Start();
        f.Runtime.RunFrames(1);
        var health = VehicleFigures.For(vehicle).Health;
        Assert.Equal(health, f.Gm.healthBar.MaxValue);
        Assert.Equal(health, f.Gm.healthBar.Value);
    }

    [Fact]
    public void Set_2_is_copied_into_the_current_slots_bound_to_the_cameras_and_placed_at_the_start()
    {
        GameLaunch.Apply(5, 2);
        var f = LevelFixture.Start();
        f.Runtime.RunFrames(1);
        var gm = f.Gm;

        Assert.Same(gm.player2, gm.player);
        Assert.Same(gm.flyingCar2, gm.flyingCar);
        Assert.Same(gm.flyingCarModel2, gm.flyingCarModel);
        Assert.True(gm.player.ActiveSelf && gm.flyingCar.ActiveSelf);
        Assert.Same(gm.player2.Transform, KitLinks.CarCameraTarget(gm.rcCamera));
        Assert.Same(gm.flyingCar2.Transform, KitLinks.JetCameraTarget(gm.fcCamera));
        Assert.Same(gm.player2.Transform, gm.arrow1.Transform.Parent);
        Assert.Equal(new Vector3(0, 1.48f, -0.56f), gm.arrow1.Transform.LocalPosition);
        Assert.Null(gm.player.Transform.Parent);
        Assert.Same(f.Lm.car2WingsAnim, f.Lm.carWingsAnim);
        Assert.Same(f.Lm.flyingCar2JetModel, f.Lm.flyingCarJetModel);
        Assert.Same(f.Lm.flyingCar2WingsModel, f.Lm.flyingCarWingsModel);
        // The layout moved the chosen car, not set 1's.
        Assert.True(Vector3.Distance(f.Lm.startingPoints[4].Transform.Position, gm.player2.Transform.Position) < 1e-4f);
        // Set 1's car as the scene built it stays off.
        Assert.False(gm.Scene.Find("Car1", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Set_3_hangs_the_arrow_higher_on_its_car()
    {
        GameLaunch.Apply(2, 3);
        var f = LevelFixture.Start();
        f.Runtime.RunFrames(1);
        Assert.Same(f.Gm.player3, f.Gm.player);
        Assert.Same(f.Gm.player3.Transform, f.Gm.arrow1.Transform.Parent);
        Assert.Equal(new Vector3(0, 2.2f, 0), f.Gm.arrow1.Transform.LocalPosition);
        Assert.Same(f.Lm.car3WingsModel, f.Lm.carWingsModel);
    }

    [Fact]
    public void With_no_set_chosen_the_always_owned_vehicle_1_is_driven_and_the_flags_are_cleared()
    {
        GameConstants.activeLevel = 2;
        GameConstants.isLevelComplete = GameConstants.isLevelFail = GameConstants.isFcActive = true;
        GameConstants.firstObjectiveCleared = GameConstants.secondObjectiveCleared = GameConstants.thirdObjectiveCleared = true;
        var f = LevelFixture.Start();
        f.Runtime.RunFrames(1);

        Assert.True(GameConstants.ActiveCar1);
        Assert.Equal("Car1", f.Gm.player.Name);
        Assert.True(f.Gm.player.ActiveSelf && f.Gm.flyingCar.ActiveSelf);
        Assert.False(f.Gm.player2.ActiveSelf || f.Gm.player3.ActiveSelf);
        Assert.Same(f.Gm.player.Transform, KitLinks.CarCameraTarget(f.Gm.rcCamera));
        Assert.True(Vector3.Distance(f.Lm.startingPoints[1].Transform.Position, f.Gm.player.Transform.Position) < 1e-4f);
        Assert.False(GameConstants.isLevelComplete || GameConstants.isLevelFail || GameConstants.isFcActive);
        Assert.False(GameConstants.firstObjectiveCleared || GameConstants.secondObjectiveCleared || GameConstants.thirdObjectiveCleared);
        Assert.Equal(f.Gm.steeringBtn, f.Gm.changeControlsBtn.GetComponent<Image>()!.Picture);
    }

    [Theory]
    [InlineData(8, false)]
    [InlineData(7, true)]
    [InlineData(1, true)]
    public void Only_the_last_level_hides_the_next_level_control(int level, bool nextShown)
    {
        GameLaunch.Apply(level, 1);
        var f = LevelFixture.Start();
        f.Runtime.RunFrames(1);
        Assert.Equal(nextShown, f.Gm.nextBtn.ActiveSelf);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(1f, true)]
    [InlineData(0.29f, false)]
    [InlineData(-1f, false)]
    [InlineData(1.5f, null)]
    [InlineData(-1.01f, null)]
    public void The_exhaust_burns_from_0_3_forward_and_ignores_values_out_of_range(float vertical, bool? burning) =>
        Assert.Equal(burning, GamePlayManager.ExhaustFlame(vertical));

    [Fact]
    public void The_exhaust_of_every_set_follows_the_forward_axis()
    {
        GameLaunch.Apply(1, 1);
        var f = LevelFixture.Start();
        f.Runtime.Input.SetAxis(InputState.Vertical, 0.3f);
        f.Runtime.RunFrames(1);
        Assert.All(new[] { f.Lm.flyingCarJetModel, f.Lm.flyingCar2JetModel, f.Lm.flyingCar3JetModel },
            m => Assert.True(KitLinks.AnimatorBool(m, "isFlammerOn")));

        f.Runtime.Input.SetAxis(InputState.Vertical, 0.29f);
        f.Runtime.RunFrames(1);
        Assert.All(new[] { f.Lm.flyingCarJetModel, f.Lm.flyingCar2JetModel, f.Lm.flyingCar3JetModel },
            m => Assert.False(KitLinks.AnimatorBool(m, "isFlammerOn")));
    }

    [Fact]
    public void The_siren_and_control_scheme_controls_toggle()
    {
        GameLaunch.Apply(2, 1);
        var f = LevelFixture.Start();
        f.Runtime.RunFrames(1);
        var gm = f.Gm;
        var sirens = new[] { gm.siren1, gm.siren2, gm.siren3, gm.siren4, gm.siren5, gm.siren6 };
        var picture = gm.changeControlsBtn.GetComponent<Image>()!;

        gm.toggleSiren();
        Assert.All(sirens, s => Assert.True(s.ActiveSelf));
        gm.toggleSiren();
        Assert.All(sirens, s => Assert.False(s.ActiveSelf));

        Assert.False(KitLinks.UseSteeringWheel);
        gm.changeControls();
        Assert.True(KitLinks.UseSteeringWheel);
        Assert.Same(gm.ButtonBtn, picture.Picture);
        gm.changeControls();
        Assert.False(KitLinks.UseSteeringWheel);
        Assert.Same(gm.steeringBtn, picture.Picture);
    }

    [Fact]
    public void Every_level_start_goes_back_to_the_steering_buttons()
    {
        KitLinks.UseSteeringWheel = true;
        var f = LevelFixture.Start();
        f.Runtime.RunFrames(1);
        Assert.False(KitLinks.UseSteeringWheel);
    }

    [Fact]
    public void Ending_the_tutorial_stores_it_at_once_so_a_restart_skips_it()
    {
        GameLaunch.Apply(1, 1);
        var f = LevelFixture.Start();
        f.Runtime.RunFrames(1);
        Assert.True(f.Gm.Tutorial.ActiveSelf);

        f.Gm.endTutorial();
        Assert.Equal(1, f.Settings.GetInt(GameConstants.tutorialTemplate));
        Assert.False(f.Settings.HasUnflushedChanges);
        Assert.False(f.Gm.Tutorial.ActiveSelf);
        Assert.False(f.Gm.mainCanvas.ActiveSelf);
        Assert.True(f.Dialog.GameObject.ActiveSelf);

        var first = f.Gm;
        first.restartGame();
        f.Runtime.RunFrames(2);
        var gm = f.Runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        Assert.NotSame(first, gm);
        Assert.False(gm.Tutorial.ActiveSelf);
        Assert.True(gm.dialogScript.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_menu_music_plays_quietly_under_the_level()
    {
        AudioSource music = null!;
        var f = LevelFixture.Start(build: (scene, _) =>
        {
            var o = scene.CreateObject("Music");
            o.Tag = GamePlayManager.MusicTag;
            music = o.AddComponent<AudioSource>();
        });
        Assert.Equal(0.15f, music.Volume);
        _ = f;
    }

    [Fact]
    public void Quitting_logs_the_minutes_played_and_flushes()
    {
        var f = LevelFixture.Start();
        f.Runtime.RunSeconds(3f);
        f.Settings.SetInt("probe", 1);
        f.Runtime.RunApplicationQuit();
        Assert.Contains(f.Runtime.Log.Lines, l => l.Text.StartsWith("min: 0.05", StringComparison.Ordinal));
        Assert.False(f.Settings.HasUnflushedChanges);
    }
}
