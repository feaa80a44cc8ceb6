using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Scenes;
using Sirenwing.Game.State;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>
/// Every level of the real gameplay scene played to a win: the test puts the vehicle in use into each zone of
/// the chain in turn and lets the real rings, fades, cut scenes and timed calls run.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class LevelPlaythroughTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 50f;
    private const float StartingCoins = 120f;

    private sealed record Play(Runtime Runtime, GamePlayManager Gm);

    private static Play Start(int level, int vehicle)
    {
        GameConstants.Reset();
        GameLaunch.Apply(level, vehicle);
        var runtime = new Runtime(Stepped.TestOptions());
        runtime.Settings.SetInt(GameConstants.tutorialTemplate, 1);
        runtime.Settings.SetInt(GameConstants.unlockedLevels, level);
        runtime.Settings.SetFloat(GameConstants.currency, StartingCoins);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(2, Frame);
        return new Play(runtime, runtime.CurrentScene!.FindComponent<GamePlayManager>()!);
    }

    private static float RunUntil(Play p, Func<bool> done, float limit, string what)
    {
        var start = p.Runtime.Clock.GameTime;
        while (!done())
        {
            p.Runtime.RunFrames(1, Frame);
            if (p.Runtime.Clock.GameTime - start > limit) throw new Xunit.Sdk.XunitException($"{what}: not done after {limit} s");
        }
        return p.Runtime.Clock.GameTime - start;
    }

    /// <summary>The level's zones in the order they come into play: the first one active at load, then each one's next.</summary>
    private static List<DestinationPoint> Chain(GameObject content)
    {
        var zones = content.GetComponentsInChildren<DestinationPoint>(includeInactive: true);
        var first = zones.Single(z => z.GameObject.ActiveSelf && z.Tag is "Start" or "End" or "dialog");
        var chain = new List<DestinationPoint> { first };
        while (chain[^1].newDestination is { } next) chain.Add(next.GetComponent<DestinationPoint>()!);
        return chain;
    }

    /// <summary>Puts the vehicle in use into a zone, standing still.</summary>
    private static void Place(Play p, DestinationPoint zone)
    {
        var vehicle = GameConstants.isFcActive ? p.Gm.flyingCar : p.Gm.player;
        vehicle.Transform.Position = zone.Transform.Position + new Vector3(0, 0.8f, 0);
        vehicle.Transform.Rotation = zone.Transform.Rotation;
        if (vehicle.GetComponent<PhysicsBody>() is { } body) (body.Velocity, body.AngularVelocity) = (Vector3.Zero, Vector3.Zero);
    }

    private static void Hold(Play p, DestinationPoint zone, bool last)
    {
        Place(p, zone);
        if (zone.Tag == DestinationPoint.DialogTag)
        {
            RunUntil(p, () => !zone.GameObject.ActiveSelf, 1f, $"{zone.Name} hint");
            return;
        }
        RunUntil(p, () => !zone.GameObject.ActiveSelf, 11f, $"{zone.Name} ring");
        if (!last) RunUntil(p, () => zone.newDestination!.ActiveSelf, 8f, $"{zone.Name} back to play");
    }

    private void AssertWon(Play p, int level, float started)
    {
        RunUntil(p, () => GameConstants.isLevelComplete, 6f, "the win");
        var settings = p.Runtime.Settings;
        Assert.True(p.Gm.levelCompletePanel.ActiveInHierarchy);
        Assert.Equal(StartingCoins + GamePlayManager.WinReward + p.Gm.time.timeLeft, settings.GetFloat(GameConstants.currency), 2);
        Assert.Equal(level + 1, settings.GetInt(GameConstants.unlockedLevels, 0));
        Assert.Equal(level + 1, GameConstants.activeLevel);
        Assert.Equal(0f, p.Runtime.Clock.TimeScale);
        Assert.DoesNotContain(p.Runtime.Log.Lines, l => l.Level == LogLevel.Error);
        var used = p.Runtime.Clock.GameTime - started;
        Assert.True(used < Timer.LimitFor(level), $"{used} s of {Timer.LimitFor(level)}");
        output.WriteLine($"level {level}: zones, cut scenes and the win took {used:0.0} s of game time; {p.Gm.time.timeLeft:0.0} s left");
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    [InlineData(4, 1)]
    [InlineData(5, 2)]
    [InlineData(6, 3)]
    [InlineData(7, 1)]
    [InlineData(8, 2)]
    public void The_level_plays_to_a_win_through_its_zones_and_opens_the_next(int level, int vehicle)
    {
        var p = Start(level, vehicle);
        var started = p.Runtime.Clock.GameTime;
        var chain = Chain(p.Gm.lm.levels[level - 1]);
        Assert.Equal(level >= 7 ? 4 : 2, chain.Count(z => z.Tag is "Start" or "End"));
        var arrow = p.Gm.arrow1.GetComponent<MyLookAt>()!;
        Assert.Same(chain[0].Transform, arrow.target);
        var toZone = Vector3.Normalize(chain[0].Transform.Position - p.Gm.arrow1.Transform.Position);
        Assert.True(Vector3.Dot(p.Gm.arrow1.Transform.Forward, toZone) > 0.99f, "the arrow points at the first zone");
        for (var i = 0; i < chain.Count; i++) Hold(p, chain[i], i == chain.Count - 1);
        AssertWon(p, level, started);
    }

    [Fact]
    public void After_the_pick_up_scene_the_car_is_back_where_it_stopped()
    {
        var p = Start(1, 1);
        var chain = Chain(p.Gm.lm.levels[0]);
        Place(p, chain[0]);
        p.Runtime.RunFrames(50, Frame);
        var stopped = p.Gm.player.Transform.Position;
        RunUntil(p, () => !chain[0].GameObject.ActiveSelf, 7f, "the pick-up");
        RunUntil(p, () => chain[1].GameObject.ActiveSelf, 8f, "back to play");
        p.Runtime.RunFrames(100, Frame);
        Assert.True(Vector3.Distance(stopped, p.Gm.player.Transform.Position) < 1f, $"the car stopped at {stopped} and is now at {p.Gm.player.Transform.Position}");
    }

    [Fact]
    public void Level_3_flown_over_the_river_and_the_hills_to_Hillcrest()
    {
        var p = Start(3, 1);
        var started = p.Runtime.Clock.GameTime;
        var chain = Chain(p.Gm.lm.levels[2]);
        Assert.Equal(["Start", "dialog", "End"], chain.Select(z => z.Tag));
        Hold(p, chain[0], last: false);
        Hold(p, chain[1], last: false);
        Assert.Equal(DestinationPoint.BridgeHint, p.Gm.dialogScript.dialogText.Content);
        Assert.True(chain[2].GameObject.ActiveSelf);

        // Nose toward the hospital, then turn into the jet and let it fly there on its own.
        var hospital = chain[2].Transform.Position;
        var car = p.Gm.player.Transform;
        var to = hospital - car.Position;
        car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(to.X, to.Z));
        p.Gm.TransformToFlyingCar();
        RunUntil(p, () => GameConstants.isFcActive, 2.2f, "the change to the jet");
        Assert.Same(p.Gm.flyingCar.Transform, Sirenwing.Game.Level.KitLinks.JetCameraTarget(p.Gm.fcCamera));
        var flight = RunUntil(p, () => Flat(p.Gm.flyingCar.Transform.Position - hospital) < 90f, 60f, "the flight");
        var highest = p.Gm.flyingCar.Transform.Position.Y;
        output.WriteLine($"flew {Flat(to):0} m in {flight:0.0} s");
        Assert.InRange(Flat(to), 600f, 1500f);

        p.Gm.TransformToFlyingCar();
        RunUntil(p, () => !GameConstants.isFcActive, 2.2f, "the change to the car");
        Assert.InRange(p.Gm.player.Transform.Position.Y, 0.9f, 1.2f);
        Assert.True(highest > 1f);

        Hold(p, chain[2], last: true);
        AssertWon(p, 3, started);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
