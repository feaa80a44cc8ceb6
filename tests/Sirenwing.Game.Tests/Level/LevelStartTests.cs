/*
 * Covers what a level start wires together and what the level's own controls change afterwards:
 * vehicle sets, cameras, guidance arrow, health bar, exhaust, sirens, steering scheme, tutorial,
 * music and the quit log. Tests choose through the GameSession, start LevelFixture on it and
 * usually run one frame so that the start-up work has happened before they read GamePlayManager
 * (f.Gm) and LevelManager (f.Lm). KitLinks is used to look into the camera, animator and steering
 * state that those two drive.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

public sealed class LevelStartTests
{
    private GameSession Session { get; } = new();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_health_bar_starts_full_at_the_chosen_ambulances_own_health(int vehicle)
    {
        Session.Apply(1, vehicle);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        // The expected figure comes from VehicleFigures, so retuning a vehicle's health needs no
        // change here; the test holds the bar to that source for both its maximum and its value.
        var health = VehicleFigures.For(vehicle).Health;
        Assert.Equal(health, f.Gm.HealthBar.MaxValue);
        Assert.Equal(health, f.Gm.HealthBar.Value);
    }

    [Fact]
    public void Set_2_is_copied_into_the_current_slots_bound_to_the_cameras_and_placed_at_the_start()
    {
        // Vehicle numbers count from 1 and Sets from 0, so vehicle 2 is Sets[1]. Level 5 likewise
        // starts at StartingPoints[4].
        Session.Apply(5, 2);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        var gm = f.Gm;

        // Same reference, not mere equality: the current slots must point at the set's own
        // objects, or the cameras and later code would act on a different car from the one on
        // screen.
        Assert.Same(gm.Sets[1].Car, gm.Player);
        Assert.Same(gm.Sets[1].Jet, gm.FlyingCar);
        Assert.Same(gm.Sets[1].JetModel, gm.FlyingCarModel);
        Assert.True(gm.Player.ActiveSelf && gm.FlyingCar.ActiveSelf);
        Assert.Same(gm.Sets[1].Car.Transform, KitLinks.CarCameraTarget(gm.DrivingCamera));
        Assert.Same(gm.Sets[1].Jet.Transform, KitLinks.JetCameraTarget(gm.FlightCamera));
        Assert.Same(gm.Sets[1].Car.Transform, gm.Arrow1.Transform.Parent);
        // The arrow is parented to the car, so this offset is in the car's space and travels with
        // it; set 3 expects a different one.
        Assert.Equal(new Vector3(0, 1.48f, -0.56f), gm.Arrow1.Transform.LocalPosition);
        // The driven car must sit at the scene root, where its local and world positions are the
        // same.
        Assert.Null(gm.Player.Transform.Parent);
        Assert.Same(f.Lm.Car2WingsAnim, f.Lm.CarWingsAnim);
        Assert.Same(f.Lm.FlyingCar2JetModel, f.Lm.FlyingCarJetModel);
        Assert.Same(f.Lm.FlyingCar2WingsModel, f.Lm.FlyingCarWingsModel);
        // The layout moved the chosen car, not set 1's.
        Assert.True(Vector3.Distance(f.Lm.StartingPoints[4].Transform.Position, gm.Sets[1].Car.Transform.Position) < 1e-4f);
        // Set 1's car as the scene built it stays off.
        Assert.False(gm.Scene.Find("Car1", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void Set_3_hangs_the_arrow_higher_on_its_car()
    {
        Session.Apply(2, 3);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        Assert.Same(f.Gm.Sets[2].Car, f.Gm.Player);
        Assert.Same(f.Gm.Sets[2].Car.Transform, f.Gm.Arrow1.Transform.Parent);
        Assert.Equal(new Vector3(0, 2.2f, 0), f.Gm.Arrow1.Transform.LocalPosition);
        Assert.Same(f.Lm.Car3WingsModel, f.Lm.CarWingsModel);
    }

    [Fact]
    public void With_no_set_chosen_the_always_owned_vehicle_1_is_driven_and_the_flags_are_cleared()
    {
        // The level is set directly instead of through Apply, so no vehicle flag is on when the
        // level starts.
        Session.ActiveLevel = 2;
        // All outcome flags begin as true, so the assertions below can pass only if the level
        // start itself cleared them.
        Session.IsLevelComplete = Session.IsLevelFail = Session.IsFlying = true;
        Session.FirstObjectiveCleared = Session.SecondObjectiveCleared = Session.ThirdObjectiveCleared = true;
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);

        Assert.True(Session.ActiveCar1);
        Assert.Equal("Car1", f.Gm.Player.Name);
        Assert.True(f.Gm.Player.ActiveSelf && f.Gm.FlyingCar.ActiveSelf);
        Assert.False(f.Gm.Sets[1].Car.ActiveSelf || f.Gm.Sets[2].Car.ActiveSelf);
        Assert.Same(f.Gm.Player.Transform, KitLinks.CarCameraTarget(f.Gm.DrivingCamera));
        Assert.True(Vector3.Distance(f.Lm.StartingPoints[1].Transform.Position, f.Gm.Player.Transform.Position) < 1e-4f);
        Assert.False(Session.IsLevelComplete || Session.IsLevelFail || Session.IsFlying);
        Assert.False(Session.FirstObjectiveCleared || Session.SecondObjectiveCleared || Session.ThirdObjectiveCleared);
        Assert.Equal(f.Gm.SteeringPicture, f.Gm.ChangeControlsButton.GetComponent<Image>()!.Picture);
    }

    /// <summary>
    /// Level 8 is the last, so only there is the button off; 7 is the nearest level that must keep
    /// it.
    /// </summary>
    [Theory]
    [InlineData(8, false)]
    [InlineData(7, true)]
    [InlineData(1, true)]
    public void Only_the_last_level_hides_the_next_level_control(int level, bool nextShown)
    {
        Session.Apply(level, 1);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        Assert.Equal(nextShown, f.Gm.NextButton.ActiveSelf);
    }

    /// <summary>
    /// Three answers are possible: true from 0.3 up to 1, false from -1 up to just under 0.3, and
    /// null outside -1 to 1. So 0.3 burns, 0.29 does not, and 1.5 gives no answer at all.
    /// </summary>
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
        Session.Apply(1, 1);
        var f = LevelFixture.Start(session: Session);
        // The two axis values straddle the 0.3 threshold. The second step also proves that a
        // burning flame goes out again, and a frame must run after each change for the animators
        // to follow.
        f.Runtime.Input.SetAxis(InputState.Vertical, 0.3f);
        f.Runtime.RunFrames(1);
        // Vehicle 1 is chosen, yet the jets of the two other sets must carry the flag as well.
        Assert.All(new[] { f.Lm.FlyingCarJetModel, f.Lm.FlyingCar2JetModel, f.Lm.FlyingCar3JetModel },
            m => Assert.True(KitLinks.AnimatorBool(m, "isFlammerOn")));

        f.Runtime.Input.SetAxis(InputState.Vertical, 0.29f);
        f.Runtime.RunFrames(1);
        Assert.All(new[] { f.Lm.FlyingCarJetModel, f.Lm.FlyingCar2JetModel, f.Lm.FlyingCar3JetModel },
            m => Assert.False(KitLinks.AnimatorBool(m, "isFlammerOn")));
    }

    [Fact]
    public void The_siren_and_control_scheme_controls_toggle()
    {
        Session.Apply(2, 1);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        var gm = f.Gm;
        var sirens = gm.Sirens;
        var picture = gm.ChangeControlsButton.GetComponent<Image>()!;

        gm.ToggleSiren();
        Assert.All(sirens, s => Assert.True(s.ActiveSelf));
        gm.ToggleSiren();
        Assert.All(sirens, s => Assert.False(s.ActiveSelf));

        Assert.False(KitLinks.UsesSteeringWheel(f.Runtime));
        gm.ChangeControls();
        Assert.True(KitLinks.UsesSteeringWheel(f.Runtime));
        // The button shows the scheme it would switch to: the buttons picture while the wheel is
        // in use, and the steering picture while the buttons are.
        Assert.Same(gm.ButtonsPicture, picture.Picture);
        gm.ChangeControls();
        Assert.False(KitLinks.UsesSteeringWheel(f.Runtime));
        Assert.Same(gm.SteeringPicture, picture.Picture);
    }

    [Fact]
    public void Every_level_start_goes_back_to_the_steering_buttons()
    {
        var f = LevelFixture.Start(session: Session);
        // The wheel is turned on before the first frame, so only the level start can have turned
        // it off by the time of the check.
        KitLinks.UseSteeringWheel(f.Runtime, true);
        f.Runtime.RunFrames(1);
        Assert.False(KitLinks.UsesSteeringWheel(f.Runtime));
    }

    [Fact]
    public void Ending_the_tutorial_stores_it_at_once_so_a_restart_skips_it()
    {
        Session.Apply(1, 1);
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunFrames(1);
        Assert.True(f.Gm.Tutorial.ActiveSelf);

        f.Gm.EndTutorial();
        Assert.Equal(1, f.Settings.GetInt(ProgressKeys.TutorialTemplate));
        // The flag must already be flushed at this point, since leaving the level right after the
        // tutorial must not bring it back.
        Assert.False(f.Settings.HasUnflushedChanges);
        Assert.False(f.Gm.Tutorial.ActiveSelf);
        Assert.False(f.Gm.MainCanvas.ActiveSelf);
        Assert.True(f.Dialog.GameObject.ActiveSelf);

        // The old manager is kept because a restart loads the scene anew: the new one must be a
        // different object, and its panels show what was read from the stored flag.
        var first = f.Gm;
        first.RestartGame();
        f.Runtime.RunFrames(2);
        var gm = f.Runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        Assert.NotSame(first, gm);
        Assert.False(gm.Tutorial.ActiveSelf);
        Assert.True(gm.DialogScript.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_menu_music_plays_quietly_under_the_level()
    {
        // Filled in by the build callback, which Start runs, so it is null only until then.
        AudioSource music = null!;
        var f = LevelFixture.Start(build: (scene, _) =>
        {
            var o = scene.CreateObject("Music");
            o.Tag = GamePlayManager.MusicTag;
            music = o.AddComponent<AudioSource>();
        }, session: Session);
        // Read without running a frame in the test, so the volume must already be lowered when
        // Start returns.
        Assert.Equal(0.15f, music.Volume);
        _ = f;
    }

    [Fact]
    public void Quitting_logs_the_minutes_played_and_flushes()
    {
        var f = LevelFixture.Start(session: Session);
        f.Runtime.RunSeconds(3f);
        // Leaves an unflushed change behind on purpose; without it the last assertion would not
        // show that quitting flushes.
        f.Settings.SetInt("probe", 1);
        f.Runtime.RunApplicationQuit();
        // Three seconds are 3 / 60 = 0.05 minutes. Only the start of the line is compared, so
        // further digits may follow.
        Assert.Contains(f.Runtime.Log.Lines, l => l.Text.StartsWith("min: 0.05", StringComparison.Ordinal));
        Assert.False(f.Settings.HasUnflushedChanges);
    }
}
