using Sirenwing.Engine;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Replays;

/// <summary>
/// Records every level's run from the moment its scene comes to life: each frame's real time and input at the input
/// boundary (before the frame reads it) and again as the autopilot left it, a checkpoint of the vehicle's pose (place, turn, countdown)
/// every half second at 60 frames a second, and the outcome. A run the player drove is kept among their replays;
/// any run is written to the file the command line names.
/// </summary>
public sealed class ReplayRecorder : IRunTape
{
    /// <summary>Frames between two checkpoints of the vehicle's place.</summary>
    public const int CheckpointFrames = 30;

    private readonly Runtime _runtime;
    private readonly string _version;
    private readonly bool _playerAtControls;
    private readonly List<ReplayFrame> _frames = [];
    private ReplayHeader? _header;
    private float _seconds;
    private InputSnapshot? _start;
    private InputSnapshot? _played;
    private InputSnapshot? _playedBefore;
    private bool _framePending;
    private bool _checkpointDue;
    private RunMoment _last;

    private ReplayRecorder(Runtime runtime, string version, bool playerAtControls)
    {
        _runtime = runtime;
        _version = version;
        _playerAtControls = playerAtControls;
    }

    /// <summary>Where every recording goes as well (the command line's <c>--record</c>); null: nowhere else.</summary>
    public string? RecordPath { get; init; }

    /// <summary>The player's own replays; null keeps none (tests, the autopilot's runs).</summary>
    public ReplayStore? Store { get; init; }

    /// <summary>The last run recorded, once it ended.</summary>
    public Recording? Last { get; private set; }

    /// <summary>Records the runs of <paramref name="runtime"/> from its next level on.</summary>
    /// <param name="version">The game's version, which a replay must match.</param>
    /// <param name="playerAtControls">The program plays for the player (false for the autopilot and random play).</param>
    public static ReplayRecorder Attach(Runtime runtime, string version, bool playerAtControls, string? recordPath = null, ReplayStore? store = null)
    {
        var recorder = new ReplayRecorder(runtime, version, playerAtControls) { RecordPath = recordPath, Store = store };
        runtime.Services.Set<IRunTape>(recorder);
        runtime.Scenes.Activating += recorder.OnActivating;
        runtime.FrameStarting += recorder.OnFrameStarting;
        return recorder;
    }

    private void OnActivating(Scene scene)
    {
        Leave();
        var session = GameSession.Of(_runtime);
        // A replay being watched is its recording's run, not a new one.
        if (_runtime.Services.Find<IRunTape>() != this) return;
        if (scene.Name != SceneNames.GamePlay || session.ActiveLevel is < 1 or > Level.LevelManager.LevelCount) return;
        // The run's random numbers from a seed of its own, so the level plays the same whatever the menus drew before it.
        var seed = _runtime.Random.Range(1, int.MaxValue);
        _runtime.Random.Reseed(seed);
        _header = new ReplayHeader(
            _version, session.ActiveLevel, session.ActiveVehicle, _playerAtControls && !session.Autopilot, seed,
            _runtime.Screen.Width, _runtime.Screen.Height, _runtime.Settings.GetInt(ProgressKeys.TutorialTemplate, 0),
            OptionsJson.Write(OptionsStore.Of(_runtime).Current).ToJsonString(), _runtime.Clock.Capture());
        _frames.Clear();
        _framePending = false;
        _start = _played = _playedBefore = null;
    }

    private void OnFrameStarting(float seconds)
    {
        if (_header is null) return;
        StoreFrame();
        _seconds = seconds;
        _start = Same(_runtime.Input.Capture(), _start);
        _playedBefore = _played ?? _playedBefore;
        _played = null;
        _framePending = true;
    }

    public void AtStage(RunMoment moment)
    {
        if (_header is null || !_framePending) return;
        _played = Same(_runtime.Input.Capture(), _playedBefore, _start);
        _checkpointDue = _frames.Count % CheckpointFrames == 0;
        _last = moment;
        if (moment.End is { } end) Finish(end);
    }

    public void Leave()
    {
        if (_header is not null) Finish(ReplayEnd.Unfinished);
    }

    private void Finish(ReplayEnd end)
    {
        var header = _header!;
        StoreFrame();
        _header = null;
        var elapsed = (float)(_runtime.Clock.ExactGameTime - header.Clock.GameTime);
        var recording = new Recording(header, [.. _frames], new ReplayOutcome(end, _last.Cause, _last.TimeLeft, Level.Timer.LimitFor(header.Level), elapsed, _last.Position));
        _frames.Clear();
        Last = recording;
        if (RecordPath is { } path) Save(() => recording.WriteTo(path), path);
        if (header.PlayerDriven && Store is { } store) Save(() => store.Keep(recording), store.Folder);
    }

    /// <summary>A frame is stored once its stage has been seen (or the next frame begins without one).</summary>
    private void StoreFrame()
    {
        if (!_framePending) return;
        _frames.Add(new ReplayFrame(_seconds, _start!, _played ?? _start!, _checkpointDue ? _last.Pose : null));
        _framePending = false;
        _checkpointDue = false;
    }

    private void Save(Action write, string where)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _runtime.Log.Warning($"replays: the run could not be written to '{where}': {e.Message}");
        }
    }

    /// <summary>The earlier snapshot when nothing changed, so a long run holds each distinct input once.</summary>
    private static InputSnapshot Same(InputSnapshot now, params InputSnapshot?[] earlier)
    {
        foreach (var e in earlier)
            if (now.Equals(e)) return e!;
        return now;
    }
}
