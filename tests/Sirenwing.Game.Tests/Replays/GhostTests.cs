/*
 * Races a live run of level 3 against the ghost of its best run, in the real gameplay scene
 * stepped at 60 frames a second. KeepBest records a scripted drive and writes it to the store's
 * best-run path in a temporary folder; Start then loads the level with a store on that folder
 * among its services, and GhostRun picks the recording up from there. Drive feeds the inputs by
 * frame number, so two drives with the same throttle get the same controls. Each test calls
 * KeepBest before Start, so that the recording is on disk when the scene loads.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Options;
using Sirenwing.Game.Replays;
using Sirenwing.Game.Replays.Ghost;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Replays;

public sealed class GhostTests(ITestOutputHelper output) : IDisposable
{
    private const string Version = "9.9.9";
    private const int Level = 3;

    /// <summary>
    /// xUnit builds a new instance for each test case, so each case has a folder of its own and no
    /// best run leaks into another.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-ghost-").FullName;
    private readonly Log _log = new(LogLevel.Error, null);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each read makes a new store on the same folder, so a run kept by one reaches the next only
    /// through the disk.
    /// </summary>
    private ReplayStore Store => new(_folder, _log);

    /// <summary>Level 3 started as the player would, its first box closed, with the replays in the test's folder.</summary>
    private (Runtime Runtime, GamePlayManager Gm) Start(int unlocked = Level + 1, bool autopilot = false, bool ghost = true, Action<Runtime>? before = null)
    {
        var session = new GameSession { Autopilot = autopilot };
        session.Apply(Level, 1);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Services.Set(new ProgramVersion(Version));
        runtime.Services.Set(Store);
        // The default of 4 counts level 3 as won, since the level after it is open; passing 3
        // leaves it open but not yet beaten.
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, unlocked);
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        OptionsStore.Of(runtime).Current.Ghost = ghost;
        SceneCatalog.RegisterAll(runtime.Scenes);
        // Runs once services and settings are in place but before the scene loads, so a recorder
        // attached here is there from the level's first frame.
        before?.Invoke(runtime);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        // The session still says that the autopilot plays, which is what the ghost has to respect,
        // but the component itself is switched off and does not drive.
        if (autopilot) runtime.CurrentScene!.FindComponent<Game.Autopilot.Autopilot>()!.Enabled = false;
        runtime.Frame(1f / 60f);
        return (runtime, runtime.CurrentScene!.FindComponent<GamePlayManager>()!);
    }

    /// <summary>Drives ahead with a touch of steering for <paramref name="frames"/> frames.</summary>
    private static void Drive(Runtime runtime, int frames, Action<int>? each = null, float throttle = 1f)
    {
        // Steers on frames 61 to 119, a little under one second. The axes are set before each
        // frame and the callback runs after it, so it sees that frame's result.
        for (var i = 0; i < frames; i++)
        {
            runtime.Input.SetAxis(InputState.Vertical, throttle);
            runtime.Input.SetAxis(InputState.Horizontal, i is > 60 and < 120 ? 0.4f : 0f);
            runtime.Frame(1f / 60f);
            each?.Invoke(i);
        }
    }

    /// <summary>A drive of the level recorded as the player's and kept as its best win.</summary>
    private Recording KeepBest()
    {
        // Assigned by the callback inside Start, which has run by the time Start returns.
        ReplayRecorder recorder = null!;
        var (rt, _) = Start(before: r => recorder = ReplayRecorder.Attach(r, Version, playerAtControls: true));
        using (rt)
        {
            Drive(rt, DriveFrames);
            recorder.Leave();
        }
        var run = recorder.Last!;
        // The drive is broken off by Leave, so its outcome is relabelled as a win; header, frames
        // and the other outcome values stay as recorded.
        var best = new Recording(run.Header, run.Frames, run.Outcome with { End = ReplayEnd.Won });
        best.WriteTo(Store.BestPath(Level));
        return best;
    }

    /// <summary>
    /// Six seconds at 60 frames a second. The recorded and the racing drive share it, so that their
    /// end positions can be compared.
    /// </summary>
    private const int DriveFrames = 360;

    [Fact]
    public void The_ghost_drives_the_best_run_s_way_see_through_and_without_a_body_and_the_same_drive_keeps_level_with_it()
    {
        var best = KeepBest();
        ReplayRecorder again = null!;
        var (rt, gm) = Start(before: r => again = ReplayRecorder.Attach(r, Version, playerAtControls: false));
        // Disposes the runtime when the test ends, before Dispose deletes the folder.
        using var _ = rt;
        var ghost = rt.CurrentScene!.FindComponent<GhostRun>()!;
        Assert.NotNull(ghost.Track);
        // The inactive objects are searched too, because the jet is hidden while the ghost drives
        // as a car.
        Assert.Empty(ghost.GameObject.GetComponentsInChildren<Collider>(includeInactive: true));
        Assert.Empty(ghost.GameObject.GetComponentsInChildren<PhysicsBody>(includeInactive: true));
        Assert.All(ghost.GameObject.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(includeInactive: true),
            r => Assert.True(r.Materials.All(m => m.Transparent) && !r.CastShadows));

        var widest = 0f;
        Drive(rt, DriveFrames, i =>
        {
            // The first two seconds, which include the turn, are left out; the comparison covers
            // the remaining 240 frames.
            if (i < 120) return;
            // The player drives as the best run did, straight through its ghost: level with it all the way.
            widest = MathF.Max(widest, Vector3.Distance(ghost.GameObject.Transform.Position, gm.Player.Transform.Position));
            Assert.True(ghost.Car!.ActiveSelf && !ghost.Jet!.ActiveSelf);
            Assert.InRange(ghost.Gap!.Value, -0.1f, 0.1f);
        });
        again.Leave();
        output.WriteLine($"widest gap to the ghost {widest:0.000} m; {ghost.Track.Count} checkpoints");
        // The car's place moves by physics steps, the ghost smoothly through them: never more than a step's travel apart.
        Assert.InRange(widest, 0f, 0.45f);
        Assert.True(ghost.GapCard!.ActiveSelf);
        // Nothing touched the car: it stopped where the best run's car did.
        Assert.True(Vector3.Distance(best.Outcome.Position, again.Last!.Outcome.Position) < 0.001f);
    }

    [Fact]
    public void A_ghost_ahead_tells_the_player_they_are_behind()
    {
        KeepBest();
        var (rt, gm) = Start();
        using var _ = rt;
        var ghost = rt.CurrentScene!.FindComponent<GhostRun>()!;
        // At a crawl: the best run pulls away.
        Drive(rt, DriveFrames, throttle: 0.3f);
        // The gap is in seconds and negative when the player is late. A gap of null also fails
        // this pattern, so a missing ghost cannot pass.
        Assert.True(ghost.Gap is < -1f, $"gap {ghost.Gap}");
        Assert.EndsWith("s BEHIND", ghost.GapText!.Content, StringComparison.Ordinal);
        Assert.True(Vector3.Distance(ghost.GameObject.Transform.Position, gm.Player.Transform.Position) > 3f);
    }

    /// <summary>
    /// In order: level 3 open but not beaten, level 3 beaten but driven by the autopilot, and level
    /// 3 beaten with the ghost option off.
    /// </summary>
    [Theory]
    [InlineData(Level, false, true)]
    [InlineData(Level + 1, true, true)]
    [InlineData(Level + 1, false, false)]
    public void No_ghost_races_a_level_not_yet_won_nor_the_autopilot_and_the_option_hides_it(int unlocked, bool autopilot, bool ghostOption)
    {
        KeepBest();
        var (rt, _) = Start(unlocked, autopilot, ghostOption);
        using var __ = rt;
        rt.RunFrames(200);
        var ghost = rt.CurrentScene!.FindComponent<GhostRun>()!;
        // A car or jet that was not built counts as hidden, so the check holds both for no ghost
        // and for a hidden one.
        Assert.False(ghost.Car?.ActiveSelf ?? false);
        Assert.False(ghost.Jet?.ActiveSelf ?? false);
        Assert.False(ghost.GapCard!.ActiveSelf);
        // Only the third case goes on; in the other two, the option is on already and something
        // else keeps the ghost away.
        if (ghostOption) return;

        // The option is only hiding it: on again, the ghost is back at once.
        OptionsStore.Of(rt).Edit(o => o.Ghost = true);
        rt.RunFrames(1);
        Assert.True(ghost.Car!.ActiveSelf);
    }
}
