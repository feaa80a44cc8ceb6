using Sirenwing.Game.Level;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

/// <summary>
/// The level built on a real background thread while frames run. The build is held at two points until the
/// test has drawn a frame there, so what the bar shows does not depend on how fast the machine is.
/// </summary>
public sealed class LevelLoadingThreadTests
{
    private GameSession Session { get; } = new();

    [Fact(Timeout = 60_000)]
    public async Task Built_on_the_loading_thread_the_level_moves_the_slider_up_until_it_comes_in()
    {
        var token = TestContext.Current.CancellationToken;
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        using var third = new BuildPause();
        using var built = new BuildPause();
        rt.Scenes.Register(SceneNames.GamePlay, scene =>
        {
            scene.ReportBuildProgress(1f / 3f);
            third.Hold(token);
            GamePlayScene.Build(scene);
            built.Hold(token);
        });
        rt.Scenes.BuildInBackgroundThread = true;
        var selection = rt.Find<LevelSelection>();
        selection.LoadScreen();
        var shown = new List<float>();
        void Frame()
        {
            rt.RunFrames(1);
            if (selection.LoadOperation is not null && rt.CurrentScene!.Name != SceneNames.GamePlay) shown.Add(selection.LoadSlider!.Value);
        }

        // The worker starts with the loading screen's frames: run them until it is held a third of the way.
        while (!third.Reached)
        {
            token.ThrowIfCancellationRequested();
            Frame();
            await Task.Yield();
        }
        Frame();
        var atThird = shown[^1];
        third.Release();
        while (!built.Reached)
        {
            token.ThrowIfCancellationRequested();
            Frame();
            await Task.Yield();
        }
        Frame();
        var atBuilt = shown[^1];
        built.Release();
        while (rt.CurrentScene!.Name != SceneNames.GamePlay)
        {
            token.ThrowIfCancellationRequested();
            Frame();
            await Task.Yield();
        }

        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First), string.Join(" ", shown));
        Assert.InRange(atThird, 0.2f, 0.4f);
        // Activation is allowed from the start, so the level comes in as soon as it is built, the bar all but full.
        Assert.InRange(atBuilt, 0.8f, 1f);
    }

    /// <summary>A point the worker stops at until the test lets it on.</summary>
    private sealed class BuildPause : IDisposable
    {
        private readonly ManualResetEventSlim _reached = new();
        private readonly ManualResetEventSlim _goOn = new();

        public bool Reached => _reached.IsSet;

        public void Hold(CancellationToken token)
        {
            _reached.Set();
            _goOn.Wait(token);
        }

        public void Release() => _goOn.Set();

        public void Dispose()
        {
            _reached.Dispose();
            _goOn.Dispose();
        }
    }
}
