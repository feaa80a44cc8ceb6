using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Autopilot;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>
/// Every level won by the autopilot alone with every vehicle, through the player's inputs, with the world as it is (walls,
/// traffic, the broken bridge, hazards) and a fifth of the time or more to spare. Frames are those of the
/// program's unpaced run (two physics steps): longer ones leave the controls reacting too late.
/// </summary>
public sealed class AutopilotPlaythroughTests(ITestOutputHelper output)
{
    private GameSession Session { get; } = new();

    private const float LeastShareLeft = 0.2f;

    /// <summary>Every level with every vehicle.</summary>
    public static TheoryData<int, int> LevelsAndVehicles()
    {
        var cases = new TheoryData<int, int>();
        for (var level = 1; level <= GameLaunch.LevelCount; level++)
            for (var vehicle = 1; vehicle <= GameLaunch.VehicleCount; vehicle++)
                cases.Add(level, vehicle);
        return cases;
    }

    [Theory]
    [MemberData(nameof(LevelsAndVehicles))]
    public void The_autopilot_wins_the_level_with_a_fifth_of_the_time_left(int level, int vehicle)
    {
        using var runtime = Start(level, vehicle);
        var outcome = AutopilotRunner.Play(runtime);
        output.WriteLine(outcome.Line());
        Assert.True(outcome.Won, outcome.Line());
        Assert.True(outcome.ShareLeft >= LeastShareLeft, outcome.Line());
        Assert.Equal(level + 1, runtime.Settings.GetInt(ProgressKeys.UnlockedLevels, 0));
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void Kept_to_the_road_it_drives_level_2_past_the_road_works_before_the_bridge_and_wins()
    {
        using var runtime = Start(2, vehicle: 1);
        var scene = runtime.CurrentScene!;
        scene.FindComponent<Game.Autopilot.Autopilot>(includeInactive: true)!.FlyingMargin = float.PositiveInfinity;
        var gpm = scene.FindComponent<Level.GamePlayManager>()!;
        var flown = false;
        var outcome = AutopilotRunner.Play(runtime, AutopilotRunner.FrameSeconds, _ => flown |= Session.IsFlying);
        output.WriteLine($"{outcome.Line()}, health {gpm.HealthBar.Value:0}");
        Assert.True(outcome.Won, outcome.Line());
        Assert.False(flown);
        Assert.True(outcome.ShareLeft >= LeastShareLeft, outcome.Line());
    }

    [Fact]
    public void A_key_the_autopilot_did_not_press_gives_the_player_the_controls()
    {
        using var runtime = Start(1, vehicle: 1);
        var scene = runtime.CurrentScene!;
        var autopilot = scene.FindComponent<Game.Autopilot.Autopilot>()!;
        var car = scene.FindComponent<Level.GamePlayManager>()!.Player.GetComponent<Kits.Car.CarController>()!;
        // On the way to the garbage truck, well short of it.
        runtime.RunSeconds(3f, 1f / 60f);
        Assert.True(car.ForwardSpeed > 4f, $"driving at {car.ForwardSpeed} m/s");

        runtime.Input.Tap(Key.H);
        runtime.RunFrames(2, 1f / 60f);
        Assert.True(autopilot.HandedBack);
        Assert.False(Session.Autopilot);
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Vertical));
        runtime.RunSeconds(8f, 1f / 60f);
        Assert.True(car.GameObject.ActiveInHierarchy, "rolled on into the garbage run");
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.5f, $"still rolling at {car.ForwardSpeed} m/s with nobody driving");
        Assert.Null(autopilot.Outcome);
    }

    private Runtime Start(int level, int vehicle)
    {
        Session.Apply(level, vehicle);
        Session.Autopilot = true;
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, level);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        return runtime;
    }
}
