using Sirenwing.Desktop.Hosting;
using Sirenwing.Desktop.Options;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Desktop.Tests.Hosting;

public sealed class HeadlessRunTests
{
    /// <summary>Notes what it was asked to wait for and never waits, so a paced run takes no real time here.</summary>
    private sealed class RecordingPacer : IFramePacer
    {
        public List<TimeSpan> Waits { get; } = [];

        public void WaitUntil(TimeSpan sinceStart) => Waits.Add(sinceStart);
    }

    /// <summary>Starts a background load of the second scene on its first frame, as a loading screen does.</summary>
    private sealed class LoadsNext : Component
    {
        public SceneLoadOperation? Load { get; private set; }

        protected override void OnFirstFrame() => Load = Runtime.Scenes.LoadInBackground("Next");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_time_is_the_seconds_asked_paced_or_not(bool realtime)
    {
        var runtime = Stepped.Start(_ => { });
        var pacer = new RecordingPacer();
        var output = new StringWriter();

        HeadlessRun.Run(runtime, new LaunchOptions { Headless = true, Seconds = 0.5f, Realtime = realtime }, output, pacer);

        Assert.Equal("headless: scene=Fixture frames=30 game_time=0.5 time_scale=1", output.ToString().Trim());
        if (!realtime) Assert.Empty(pacer.Waits);
        else
        {
            // One wait a frame, each for the game time reached so far: real time keeps up with game time.
            Assert.Equal(30, pacer.Waits.Count);
            Assert.Equal(TimeSpan.FromSeconds(1.0 / 60.0), pacer.Waits[0]);
            Assert.Equal(0.5, pacer.Waits[^1].TotalSeconds, 6);
            Assert.True(pacer.Waits.Zip(pacer.Waits.Skip(1)).All(p => p.Second > p.First));
        }
    }

    [Fact]
    public void An_unpaced_run_is_not_outrun_by_a_background_scene_build()
    {
        LoadsNext loader = null!;
        var runtime = Stepped.Start(s => loader = s.Add<LoadsNext>("Loader"));
        var builtOn = -1;
        runtime.Scenes.Register("Next", s =>
        {
            builtOn = Environment.CurrentManagedThreadId;
            s.CreateObject("Built");
        });
        runtime.Scenes.BuildInBackgroundThread = true; // as the program starts

        HeadlessRun.Run(runtime, new LaunchOptions { Headless = true, Seconds = 0.05f }, new StringWriter());

        // Three frames: the load starts in the first and has replaced the scene by the end of it, built in step
        // with the frames rather than on a worker the frames could run ahead of.
        Assert.Equal(Environment.CurrentManagedThreadId, builtOn);
        Assert.True(loader.Load!.IsDone);
        Assert.Equal("Next", runtime.CurrentScene!.Name);
    }

    [Fact]
    public void Stats_add_a_line_with_the_game_and_wall_seconds()
    {
        var runtime = Stepped.Start(_ => { });
        var output = new StringWriter();

        HeadlessRun.Run(runtime, new LaunchOptions { Headless = true, Seconds = 0.5f, Stats = true }, output);

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("stats: game_seconds=0.5 wall_seconds=", lines[1]);
        Assert.Contains(" speed=", lines[1]);
        Assert.Contains(" frames=30 frame_ms_median=", lines[1]);
    }
}
