/*
 * Checks the level map's offer to watch a level's best run, and that watching it leaves the
 * player's own state alone. KeepBest records a short run in a runtime of its own and writes it as
 * a win to the test's folder; Map then opens the level map on that folder with chosen progress.
 * The watching test follows the whole path: choose the level, watch, play to the end, win, and
 * return to the map. It sets progress, coins, vehicle and recorder beforehand, so that each can be
 * compared afterwards.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Replays;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Screens;

namespace Sirenwing.Game.Tests.Replays;

public sealed class WatchBestTests : IDisposable
{
    private const string Version = "9.9.9";

    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-watch-").FullName;
    private readonly Log _log = new(LogLevel.Error, null);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>A short real run of <paramref name="level"/>, recorded as the player's, kept as its best win.</summary>
    private Recording KeepBest(int level, string version = Version)
    {
        var session = new GameSession();
        session.Apply(level, 1);
        using var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        SceneCatalog.RegisterAll(runtime.Scenes);
        var recorder = ReplayRecorder.Attach(runtime, version, playerAtControls: true);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(40);
        recorder.Leave();
        var run = recorder.Last!;
        // The run stops after 40 frames, far from a win, so its outcome is relabelled to make it
        // count as one.
        var best = new Recording(run.Header, run.Frames, run.Outcome with { End = ReplayEnd.Won });
        // Written straight to the best-run path, not through Keep, so the level's list of recent
        // runs stays empty.
        best.WriteTo(new ReplayStore(_folder, _log).BestPath(level));
        return best;
    }

    /// <summary>
    /// The version set here is the one a best run must carry to be offered; the coin balance is an
    /// easily recognised number to compare later.
    /// </summary>
    private Runtime Map(int unlocked)
    {
        var runtime = new GameSession().UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Services.Set(new ProgramVersion(Version));
        runtime.Services.Set(new ReplayStore(_folder, _log));
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, unlocked);
        runtime.Settings.SetFloat(ProgressKeys.Currency, 1234f);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.LevelSelection));
        runtime.RunFrames(1);
        return runtime;
    }

    [Fact]
    public void Watch_best_is_offered_only_for_a_won_district_with_a_best_run_of_this_version()
    {
        KeepBest(1);
        KeepBest(2, version: "0.0.1");
        KeepBest(3);
        // With three levels unlocked, levels 1 and 2 count as won, while 3 is open but not beaten.
        using var rt = Map(unlocked: 3);
        var selection = rt.Find<LevelSelection>();
        var button = rt.Object(LevelSelectionScene.WatchBestButtonName);

        // 1: won, best kept. 2: won, best of another version. 3: best kept but not won (open, not beaten). 4: locked.
        (int Level, bool Offered)[] cases = [(1, true), (2, false), (3, false), (4, false), (1, true)];
        // Level 1 comes again at the end, so the button must also return after having been hidden.
        foreach (var (level, offered) in cases)
        {
            selection.SelectLevel(level);
            rt.RunFrames(1);
            Assert.True(offered == button.ActiveInHierarchy, $"level {level}");
        }
    }

    [Fact]
    public void Watching_a_best_run_plays_it_then_leaves_for_the_map_with_the_player_s_progress_options_and_level_untouched()
    {
        KeepBest(1);
        using var rt = Map(unlocked: 2);
        // The player's own recorder, with a store on the same folder: it must not save the watched
        // run, and it must be back in its place afterwards.
        var recorder = ReplayRecorder.Attach(rt, Version, playerAtControls: true, store: new ReplayStore(_folder, _log));
        var session = GameSession.Of(rt);
        rt.Find<LevelSelection>().SelectLevel(1);
        rt.RunFrames(1);
        // Null leaves the level at 1 and changes only the vehicle, so the session now differs from
        // the recording, which was driven with vehicle 1.
        session.Apply(null, 2);

        rt.Find<WatchBest>().Watch();
        var watch = BestRunWatch.Current(rt)!;
        // The limit of 400 frames keeps a replay that never finishes from hanging the test; the
        // recording has about 40.
        for (var i = 0; i < 400 && !watch.Player.Done; i++) rt.Frame(watch.Player.NextFrameSeconds);
        Assert.True(watch.Player.Done);
        Assert.Equal(SceneNames.GamePlay, rt.CurrentScene!.Name);
        // While watching, the session holds the recording's vehicle, not the player's choice of 2.
        Assert.Equal(1, session.ActiveVehicle);
        // The recorded run's win pays and opens the next level, as it did when it was played.
        rt.CurrentScene.FindComponent<GamePlayManager>()!.LevelComplete();
        // Shows that the win really paid within the watched run; otherwise the unchanged balance
        // checked below would prove nothing.
        Assert.True(rt.Settings.GetFloat(ProgressKeys.Currency) > 1234f);

        // End is followed by two frames, in which the map is loaded again before the state is
        // compared.
        watch.End();
        rt.RunFrames(2);

        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
        Assert.Null(BestRunWatch.Current(rt));
        Assert.Same(recorder, rt.Services.Find<IRunTape>());
        Assert.Equal((1, 2), (session.ActiveLevel, session.ActiveVehicle));
        Assert.Equal(2, rt.Settings.GetInt(ProgressKeys.UnlockedLevels));
        Assert.Equal(1234f, rt.Settings.GetFloat(ProgressKeys.Currency));
        Assert.Empty(new ReplayStore(_folder, _log).RunsOf(1));
    }
}
