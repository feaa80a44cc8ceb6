/*
 * Checks that recordings survive being written and read, that broken data is refused, and which
 * runs a ReplayStore keeps on disk. Run makes the recordings by hand, with no game running, and
 * varies their inputs, frame lengths and poses so that the round trip has something to lose. The
 * store test works in a folder that Dispose removes.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Replays;

namespace Sirenwing.Game.Tests.Replays;

public sealed class ReplayStoreTests : IDisposable
{
    /// <summary>
    /// Only a name at this point: nothing here creates the folder, so Dispose must check that it
    /// exists, as tests that never write leave none.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "sirenwing-replays-" + Guid.NewGuid().ToString("N"));
    private readonly Log _log = new(LogLevel.Error, null);

    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void A_recording_reads_back_frame_for_frame()
    {
        var run = Run(3, ReplayEnd.Won, 100f, frames: 90);
        using var stream = new MemoryStream();
        run.Write(stream);
        // Writing leaves the stream at its end; without the rewind, Read would find no bytes.
        stream.Position = 0;
        var read = Recording.Read(stream);
        Assert.Equal(run.Header, read.Header);
        Assert.Equal(run.Outcome, read.Outcome);
        Assert.Equal(run.Frames, read.Frames);
    }

    /// <summary>
    /// The first case is too short; the second begins with the letters SWRP but is cut off after a
    /// few more bytes. Both must give InvalidDataException and not some other error.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 1, 2, 3 })]
    [InlineData(new byte[] { (byte)'S', (byte)'W', (byte)'R', (byte)'P', 1, 9, 9, 9 })]
    public void What_is_not_a_whole_recording_is_refused(byte[] bytes) =>
        Assert.Throws<InvalidDataException>(() => Recording.Read(new MemoryStream(bytes)));

    [Fact]
    public void The_store_keeps_the_last_five_runs_and_the_best_win_of_each_level()
    {
        var store = new ReplayStore(_folder, _log);
        float[] timesLeft = [50f, 80f, 20f, 70f, 10f, 30f, 40f];
        foreach (var left in timesLeft) store.Keep(Run(2, ReplayEnd.Won, left, frames: 5));
        store.Keep(Run(2, ReplayEnd.Lost, 150f, frames: 5));
        store.Keep(Run(5, ReplayEnd.Unfinished, 0f, frames: 5));

        var kept = store.RunsOf(2).Select(p => Recording.ReadFrom(p).Outcome.TimeLeft).ToArray();
        // Eight runs of level 2 were kept, so 50, 80 and 20 have dropped out; the rest come back
        // oldest first.
        Assert.Equal([70f, 10f, 30f, 40f, 150f], kept);
        // The win with 80 left is still the best although it has left the last five, and the loss
        // with 150 left does not count.
        Assert.Equal(80f, store.Best(2)!.Outcome.TimeLeft);
        Assert.Single(store.RunsOf(5));
        // An unfinished run is listed among the level's runs but never becomes its best.
        Assert.Null(store.Best(5));
    }

    /// <summary>
    /// The variable lookup is passed in as a function, so the test does not depend on the machine's
    /// environment.
    /// </summary>
    [Fact]
    public void The_default_folder_is_in_the_users_data_directory() =>
        Assert.Equal(Path.Combine("/data", "sirenwing", "replays"), ReplayStore.DefaultFolder(name => name == "XDG_DATA_HOME" ? "/data" : null));

    private static Recording Run(int level, ReplayEnd end, float timeLeft, int frames)
    {
        var input = new InputState();
        var list = new List<ReplayFrame>();
        for (var i = 0; i < frames; i++)
        {
            // Captured before the input changes, so a frame's start and end inputs can differ and
            // a mix-up of the two would show.
            var start = input.Capture();
            input.SetAxis(InputState.Vertical, i / (float)frames);
            if (i % 7 == 0) input.Tap(Key.Space);
            // With 90 frames, poses fall on frames 0, 30 and 60, and only the last of them has its
            // flag set; the other frames test a null pose.
            list.Add(new ReplayFrame(i % 3 == 0 ? 1f / 60f : 1f / 30f, start, input.Capture(), i % 30 == 0 ? new VehiclePose(new Vector3(i, 1f, -i), Quaternion.CreateFromYawPitchRoll(i, 0f, 0f), 200f - i / 60f, i > 45) : null));
        }
        var header = new ReplayHeader("1.2.3", level, 2, true, 42, 1280, 720, 0, "{}", new ClockState(12.5, 12.48, 0.01, 1f, 300, 12.5));
        return new Recording(header, list, new ReplayOutcome(end, LossCause.None, timeLeft, Game.Level.Timer.LimitFor(level), 60f, new Vector3(1f, 2f, 3f)));
    }
}
