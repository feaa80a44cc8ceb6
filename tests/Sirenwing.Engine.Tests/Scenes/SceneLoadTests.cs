/*
 * Checks how scenes replace one another: loads that wait for the end of the frame, background
 * loads that can be held back, loads completed at once, and loads that fail. TwoScenes starts a
 * runtime in MainMenu with LevelSelection registered beside it, and tests then ask for loads and
 * run frames to let them happen. Music stands for an object that outlives its scene, Counter for
 * one whose timed call must not.
 */
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Scenes;

public sealed class SceneLoadTests
{
    /// <summary>Keeps one copy alive across loads; a second copy removes itself when it is created.</summary>
    private sealed class Music : Component
    {
        protected internal override void OnCreate()
        {
            // The object already carries its tag, so it counts itself: more than one means an
            // earlier copy survived, and the newcomer goes.
            if (Scene.FindAllWithTag("Music").Count > 1) GameObject.DestroyNow();
            else GameObject.KeepAlive();
        }
    }

    private static void Menu(Scene s)
    {
        s.CreateObject("menu");
        var music = s.CreateObject("music");
        // The tag goes on before the component, so that the search in OnCreate finds this object
        // too.
        music.Tag = "Music";
        music.AddComponent<Music>();
    }

    private static Runtime TwoScenes()
    {
        var runtime = new Runtime(Stepped.TestOptions());
        runtime.Scenes.Register("MainMenu", Menu);
        // The last argument is a second name for the scene. Loading by it still gives a scene
        // named "LevelSelection".
        runtime.Scenes.Register("LevelSelection", s => s.CreateObject("map"), "levelselection");
        runtime.Scenes.LoadNow("MainMenu");
        return runtime;
    }

    [Fact]
    public void A_load_replaces_the_scene_at_the_end_of_the_frame_and_carries_survivors()
    {
        var runtime = TwoScenes();
        runtime.Scenes.Load("levelselection");
        // Load only asks for the change. Until the frame has run, the old scene is still the
        // current one.
        Assert.NotNull(runtime.CurrentScene!.Find("menu"));
        runtime.RunFrames(1);
        Assert.Equal("LevelSelection", runtime.CurrentScene!.Name);
        Assert.Null(runtime.CurrentScene.Find("menu"));
        Assert.NotNull(runtime.CurrentScene.Find("map"));
        Assert.Single(runtime.CurrentScene.FindAllWithTag("Music"));
    }

    [Fact]
    public void Reentering_a_scene_with_a_survivor_leaves_one_copy()
    {
        var runtime = TwoScenes();
        var first = runtime.CurrentScene!.FindWithTag("Music");
        runtime.Scenes.Load("LevelSelection");
        runtime.RunFrames(1);
        runtime.Scenes.Load("MainMenu");
        runtime.RunFrames(1);
        var music = Assert.Single(runtime.CurrentScene!.FindAllWithTag("Music"));
        // The menu's builder made a second music object on the way back. The one left must be the
        // first, not its replacement.
        Assert.Same(first, music);
    }

    [Fact]
    public void A_background_load_waits_at_exactly_0_9_until_activation_is_allowed()
    {
        var runtime = TwoScenes();
        var op = runtime.Scenes.LoadInBackground("LevelSelection");
        // Set before a frame runs, so that the scene can't be let in as soon as it is built.
        op.AllowActivation = false;
        Assert.Equal(0f, op.Progress);
        runtime.RunFrames(5);
        // The comparison is exact: a load that is built but held back reads 0.9 itself, not
        // something near it.
        Assert.Equal(0.9f, op.Progress);
        Assert.False(op.IsDone);
        Assert.Equal("MainMenu", runtime.CurrentScene!.Name);

        op.AllowActivation = true;
        runtime.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("LevelSelection", runtime.CurrentScene!.Name);
    }

    [Fact]
    public void A_change_may_come_while_a_load_is_due_or_a_background_load_is_let_in_and_not_otherwise()
    {
        var runtime = TwoScenes();
        Assert.False(runtime.Scenes.ChangeMayCome);
        runtime.Scenes.Load("LevelSelection");
        Assert.True(runtime.Scenes.ChangeMayCome);
        runtime.RunFrames(1);
        Assert.False(runtime.Scenes.ChangeMayCome);

        var op = runtime.Scenes.LoadInBackground("MainMenu");
        op.AllowActivation = false;
        runtime.RunFrames(3);
        // The new scene has had three frames to get built, but a load held back can't change the
        // scene.
        Assert.False(runtime.Scenes.ChangeMayCome);
        op.AllowActivation = true;
        // Letting it in is enough to change the answer, before another frame runs.
        Assert.True(runtime.Scenes.ChangeMayCome);
        runtime.RunFrames(1);
        Assert.Equal(("MainMenu", false), (runtime.CurrentScene!.Name, runtime.Scenes.ChangeMayCome));
    }

    [Fact]
    public void A_background_load_on_a_worker_thread_completes_too()
    {
        var runtime = TwoScenes();
        runtime.Scenes.BuildInBackgroundThread = true;
        var op = runtime.Scenes.LoadInBackground("LevelSelection");
        // Waiting for the build isn't enough, since it takes a frame to bring the scene in. The
        // limit on rounds keeps a load that never ends from hanging the test.
        for (var i = 0; i < 10_000 && !op.IsDone; i++)
        {
            op.BuildTask?.Wait(TimeSpan.FromSeconds(5), TestContext.Current.CancellationToken);
            runtime.RunFrames(1);
        }
        Assert.True(op.IsDone);
        Assert.Equal("LevelSelection", runtime.CurrentScene!.Name);
    }

    [Fact(Timeout = 10_000)]
    public async Task A_background_load_follows_the_builders_progress_and_reads_0_9_only_once_built()
    {
        // The builder reports its stages and then waits for the test, so each reading is taken mid-build.
        float[] stages = [0.25f, 0.5f, 0.4f, 0.999999f];
        // The semaphores keep builder and test in turn: "begin" holds the builder until the first
        // reading, "reported" tells the test that a stage is in, and "goOn" holds the builder
        // until that stage has been read.
        using var begin = new SemaphoreSlim(0);
        using var reported = new SemaphoreSlim(0);
        using var goOn = new SemaphoreSlim(0);
        var runtime = TwoScenes();
        runtime.Scenes.BuildInBackgroundThread = true;
        runtime.Scenes.Register("Level", s =>
        {
            // Held until the test has read the progress before anything is built.
            begin.Wait();
            foreach (var stage in stages)
            {
                s.ReportBuildProgress(stage);
                reported.Release();
                goOn.Wait();
            }
            s.CreateObject("level");
        });
        var op = runtime.Scenes.LoadInBackground("Level");
        op.AllowActivation = false;
        var readings = new List<float> { op.Progress };
        begin.Release();
        foreach (var _ in stages)
        {
            await reported.WaitAsync(TestContext.Current.CancellationToken);
            // The builder is waiting on goOn during this frame, so the reading belongs to exactly
            // one stage.
            runtime.RunFrames(1);
            readings.Add(op.Progress);
            goOn.Release();
        }
        await op.BuildTask!;
        // The build has ended, and this frame lets the operation take note of it.
        runtime.RunFrames(1);
        readings.Add(op.Progress);

        // A stage counts for 0.9 of itself: 0.25 gives 0.225 and 0.5 gives 0.45. The third stage,
        // 0.4, would give 0.36, but progress doesn't go back.
        Assert.Equal([0f, 0.225f, 0.45f, 0.45f], readings[..4]);
        // 0.999999 × 0.9 is about 0.8999991. It must stay below 0.9, which is kept for a scene
        // that is fully built.
        Assert.InRange(readings[4], 0.8999f, MathF.BitDecrement(0.9f));
        Assert.Equal(0.9f, readings[5]);
        Assert.Equal("MainMenu", runtime.CurrentScene!.Name);
        op.AllowActivation = true;
        runtime.RunFrames(1);
        Assert.Equal((1f, "Level"), (op.Progress, runtime.CurrentScene!.Name));
    }

    [Fact]
    public void A_load_completed_at_once_replaces_the_scene_before_any_frame()
    {
        var runtime = TwoScenes();
        runtime.Scenes.BuildInBackgroundThread = true;
        var op = runtime.Scenes.LoadInBackground("LevelSelection");

        // Finishes the load without a frame, even with the build set to run on a worker thread.
        Assert.True(runtime.Scenes.CompleteNow(op));
        Assert.Equal(("LevelSelection", 1f, true), (runtime.CurrentScene!.Name, op.Progress, op.IsDone));
        runtime.Scenes.Register("Broken", _ => throw new InvalidOperationException("no layout"));
        // The builder's exception doesn't reach the caller: the result is false, the current scene
        // stays and the message goes to the log.
        Assert.False(runtime.Scenes.CompleteNow(runtime.Scenes.LoadInBackground("Broken")));
        Assert.Equal("LevelSelection", runtime.CurrentScene!.Name);
        Assert.Contains(runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("no layout", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_scene_stays()
    {
        var runtime = TwoScenes();
        runtime.Scenes.Load("Credits");
        runtime.RunFrames(1);
        Assert.Equal("MainMenu", runtime.CurrentScene!.Name);
        Assert.Contains(runtime.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("'Credits' is not registered"));
        // The caller still gets an operation back for an unknown name, one marked as not
        // succeeded.
        Assert.False(runtime.Scenes.LoadInBackground("Credits").Succeeded);
    }

    [Fact]
    public void Timed_calls_die_with_their_scene()
    {
        var runtime = TwoScenes();
        var menu = runtime.CurrentScene!.Find("menu")!.AddComponent<Counter>();
        menu.Schedule(menu.Tick, 1f);
        runtime.Scenes.Load("LevelSelection");
        runtime.RunFrames(120);
        // The test still holds the component after its scene is gone, so it can see that the call
        // due after one second never came.
        Assert.Equal(0, menu.Ticks);
    }

    private sealed class Counter : Component
    {
        public int Ticks { get; private set; }
        public void Tick() => Ticks++;
    }
}
