using System.Numerics;
using System.Text.Json.Nodes;
using Sirenwing.Engine;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Replays;

/// <summary>
/// Plays a recording back into a runtime: the session, the options, the screen and the seed as the run had them,
/// the clock set where it stood as the level came to life, and every frame's input written at the same two points
/// the recorder took it. Each checkpoint and the end are held against the recording; the first difference ends
/// the replay with a verdict saying where.
/// </summary>
public sealed class ReplayPlayer : IRunTape
{
    /// <summary>How far the vehicle may stand from its recorded place and still match.</summary>
    public const float Tolerance = 0.001f;

    /// <summary>Seconds the countdown may differ by at the end.</summary>
    public const float TimeTolerance = 0.001f;

    private readonly Runtime _runtime;
    private readonly IRunTape? _previousTape;
    private bool _live;
    private int _next;
    private int _current = -1;

    private ReplayPlayer(Runtime runtime, Recording recording)
    {
        _runtime = runtime;
        _previousTape = runtime.Services.Find<IRunTape>();
        Recording = recording;
    }

    public Recording Recording { get; }

    /// <summary>Null while it plays; set when the last frame was played or the run parted from the recording.</summary>
    public ReplayVerdict? Verdict { get; private set; }

    /// <summary>Every frame is played, or the run parted from the recording.</summary>
    public bool Done => Verdict is not null;

    /// <summary>The frames played so far.</summary>
    public int FramesPlayed => _next;

    /// <summary>The real frame time to run the next frame with.</summary>
    public float NextFrameSeconds => Recording.Frames[Math.Min(_next, Recording.Frames.Count - 1)].Seconds;

    /// <summary>
    /// Sets <paramref name="runtime"/> up as the run was (in memory: nothing of the player's is written) and plays
    /// the recording into the next "GamePlay" scene that comes to life.
    /// </summary>
    public static ReplayPlayer Prepare(Runtime runtime, Recording recording)
    {
        var header = recording.Header;
        var session = GameSession.Of(runtime);
        session.Apply(header.Level, header.Vehicle);
        session.Autopilot = false;
        runtime.Screen.Width = header.ScreenWidth;
        runtime.Screen.Height = header.ScreenHeight;
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, header.TutorialTemplate);
        if (JsonNode.Parse(header.OptionsJson) is JsonObject options)
            OptionsStore.Of(runtime).Replace(OptionsJson.Read(options, line => runtime.Log.Warning($"replay: options: {line}")));
        var player = new ReplayPlayer(runtime, recording);
        runtime.Services.Set<IRunTape>(player);
        runtime.Scenes.Activating += player.OnActivating;
        runtime.FrameStarting += player.OnFrameStarting;
        return player;
    }

    /// <summary>Stops playing into the runtime: its input is its own again, and the tape it had (the recorder) is back.</summary>
    public void Detach()
    {
        _runtime.Scenes.Activating -= OnActivating;
        _runtime.FrameStarting -= OnFrameStarting;
        if (_runtime.Services.Find<IRunTape>() != this) return;
        if (_previousTape is not null) _runtime.Services.Set(_previousTape);
        else _runtime.Services.Remove<IRunTape>();
    }

    /// <summary>Loads the level and plays every frame back to back, as fast as they can be worked out.</summary>
    public static ReplayVerdict PlayThrough(Runtime runtime, Recording recording)
    {
        var player = Prepare(runtime, recording);
        runtime.Scenes.BuildInBackgroundThread = false;
        if (!runtime.Scenes.LoadNow(SceneNames.GamePlay)) throw new InvalidOperationException("the level could not be built");
        while (!player.Done) runtime.Frame(player.NextFrameSeconds);
        return player.Verdict!;
    }

    private void OnActivating(Scene scene)
    {
        if (_live || scene.Name != SceneNames.GamePlay) return;
        _live = true;
        _runtime.Clock.Restore(Recording.Header.Clock);
        _runtime.Random.Reseed(Recording.Header.Seed);
    }

    private void OnFrameStarting(float seconds)
    {
        if (!_live || Done) return;
        if (_next >= Recording.Frames.Count) return;
        _current = _next++;
        _runtime.Input.Restore(Recording.Frames[_current].Start);
    }

    public void AtStage(RunMoment moment)
    {
        if (Done || _current < 0) return;
        var frame = Recording.Frames[_current];
        _runtime.Input.Restore(frame.Played);
        var elapsed = (float)(_runtime.Clock.ExactGameTime - Recording.Header.Clock.GameTime);
        var outcome = new ReplayOutcome(moment.End ?? ReplayEnd.Unfinished, moment.Cause, moment.TimeLeft, Level.Timer.LimitFor(Recording.Header.Level), elapsed, moment.Position);
        if (frame.Checkpoint?.Position is { } recorded && Vector3.Distance(recorded, moment.Position) > Tolerance)
        {
            Verdict = new ReplayVerdict(false, outcome, _current, moment.Position, recorded, "the vehicle is elsewhere");
            return;
        }
        var last = _current == Recording.Frames.Count - 1;
        if (moment.End is not null && !last)
        {
            Verdict = new ReplayVerdict(false, outcome, _current, moment.Position, frame.Checkpoint?.Position ?? moment.Position, $"it {outcome.Words()} before the recording ended");
            return;
        }
        if (last) Verdict = Judge(outcome);
    }

    /// <summary>A replay has nothing to leave: a level left early is a replay stopped, not a difference.</summary>
    public void Leave() { }

    private ReplayVerdict Judge(ReplayOutcome outcome)
    {
        var recorded = Recording.Outcome;
        string? difference = null;
        if (outcome.End != recorded.End) difference = $"it {outcome.Words()}, the recording {recorded.Words()}";
        else if (MathF.Abs(outcome.TimeLeft - recorded.TimeLeft) > TimeTolerance) difference = $"it ended with {outcome.TimeLeft:0.000} s left, the recording with {recorded.TimeLeft:0.000} s";
        else if (Vector3.Distance(outcome.Position, recorded.Position) > Tolerance) difference = "the vehicle ended elsewhere";
        return new ReplayVerdict(difference is null, outcome, _current, outcome.Position, recorded.Position, difference);
    }
}
