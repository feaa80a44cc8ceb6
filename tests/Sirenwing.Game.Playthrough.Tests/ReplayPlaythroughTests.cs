/*
 * Plays levels with the autopilot while a recorder listens, then feeds the recorded frames to a
 * second runtime and compares how the two runs end. Record supplies the autopilot's outcome and
 * the finished recording to both tests. One test sends the recording through a stream and expects
 * a matching verdict; the other alters the steering on some frames and expects the verdict to name
 * a frame near the change.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Autopilot;
using Sirenwing.Game.Replays;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Playthrough.Tests;

/// <summary>
/// Every level the autopilot plays with every vehicle, recorded, written to a file, read back and replayed in a
/// fresh runtime without the autopilot: the input alone plays the same run to the same end.
/// </summary>
public sealed class ReplayPlaythroughTests(ITestOutputHelper output)
{
    /// <summary>
    /// Forwards to the autopilot's own play-through data, so a pair added there is replayed here as
    /// well.
    /// </summary>
    public static TheoryData<int, int> LevelsAndVehicles() => AutopilotPlaythroughTests.LevelsAndVehicles();

    [Theory]
    [MemberData(nameof(LevelsAndVehicles))]
    public void A_recorded_run_replays_to_the_same_end_time_left_and_place(int level, int vehicle)
    {
        var (played, recording) = Record(level, vehicle);
        using var stream = new MemoryStream();
        recording.Write(stream);
        // Writing leaves the position at the end of the stream; without the rewind, Read would
        // start where no bytes are left.
        stream.Position = 0;
        var read = Recording.Read(stream);

        using var replay = new Runtime(Stepped.TestOptions());
        SceneCatalog.RegisterAll(replay.Scenes);
        var verdict = ReplayPlayer.PlayThrough(replay, read);
        output.WriteLine($"{played.Line()}; {stream.Length} bytes for {read.Frames.Count} frames; {verdict.Line(read.Header)}");

        Assert.True(verdict.Matches, verdict.Line(read.Header));
        Assert.Equal(played.Won ? ReplayEnd.Won : ReplayEnd.Lost, verdict.Outcome.End);
        Assert.Equal(played.TimeLeft, verdict.Outcome.TimeLeft, 0.001f);
        Assert.True(Vector3.Distance(recording.Outcome.Position, verdict.Outcome.Position) <= 0.001f);
        // Shows that the replay's end came from recorded input, with no autopilot steering
        // alongside it.
        Assert.False(GameSession.Of(replay).Autopilot);
    }

    [Fact]
    public void A_recording_changed_on_one_frame_parts_from_it_there_or_after_and_says_so()
    {
        var (_, recording) = Record(2, 1);
        const int changedAt = 150;
        var frames = recording.Frames.ToArray();
        // Steering held right for 60 frames: as the autopilot leaves it in each frame, and so as the next one begins.
        for (var i = changedAt; i < changedAt + 60; i++)
            frames[i] = frames[i] with { Start = SteeredRight(frames[i].Start), Played = SteeredRight(frames[i].Played) };
        var changed = new Recording(recording.Header, frames, recording.Outcome);

        using var replay = new Runtime(Stepped.TestOptions());
        SceneCatalog.RegisterAll(replay.Scenes);
        var verdict = ReplayPlayer.PlayThrough(replay, changed);
        output.WriteLine(verdict.Line(changed.Header));
        Assert.False(verdict.Matches);
        // A divergence may be reported some frames after its cause, so up to two checkpoint
        // intervals past frame 150 are accepted, but no frame before it.
        Assert.InRange(verdict.Frame, changedAt, changedAt + 2 * ReplayRecorder.CheckpointFrames);
        Assert.Contains($"diverged from the recording at frame {verdict.Frame}", verdict.Line(changed.Header));
    }

    /// <summary>
    /// Goes through an InputState so that the horizontal axis is overwritten on top of the restored
    /// snapshot.
    /// </summary>
    private static InputSnapshot SteeredRight(InputSnapshot snapshot)
    {
        var input = new InputState();
        input.Restore(snapshot);
        input.SetAxis(InputState.Horizontal, 1f);
        return input.Capture();
    }

    private static (AutopilotOutcome, Recording) Record(int level, int vehicle)
    {
        var session = new GameSession { Autopilot = true };
        session.Apply(level, vehicle);
        using var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        SceneCatalog.RegisterAll(runtime.Scenes);
        // Attached before the level loads, so the recorder is already in place when play begins;
        // Last is read after the autopilot has finished.
        var recorder = ReplayRecorder.Attach(runtime, "test", playerAtControls: false);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        var outcome = AutopilotRunner.Play(runtime);
        Assert.NotNull(recorder.Last);
        Assert.False(recorder.Last.Header.PlayerDriven);
        return (outcome, recorder.Last);
    }
}
