using Sirenwing.Game.Level;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

/// <summary>
/// The level built on a real background thread while frames run: how far the build gets between two frames
/// depends on the machine, so these run alone, never beside other tests.
/// </summary>
[Collection(RealThreadCollection.Name)]
public sealed class LevelLoadingThreadTests
{
    private GameSession Session { get; } = new();

    [Fact(Timeout = 60_000)]
    public async Task Built_on_the_loading_thread_the_level_moves_the_slider_up_until_it_comes_in()
    {
        var rt = Menus.Start(SceneNames.LevelSelection, session: Session);
        rt.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        rt.Scenes.BuildInBackgroundThread = true;
        var selection = rt.Find<LevelSelection>();
        selection.LoadScreen();
        var shown = new List<float>();
        while (rt.CurrentScene!.Name != SceneNames.GamePlay)
        {
            TestContext.Current.CancellationToken.ThrowIfCancellationRequested();
            rt.RunFrames(1);
            if (selection.LoadOperation is null) continue;
            if (rt.CurrentScene.Name != SceneNames.GamePlay) shown.Add(selection.LoadSlider!.Value);
            // Frames are far quicker than the build: let the worker on between them.
            await Task.Yield();
        }

        Assert.True(shown.Zip(shown.Skip(1)).All(p => p.Second >= p.First), string.Join(" ", shown));
        Assert.Contains(shown, v => v is > 0f and < 0.9f);
        // Activation is allowed from the start, so the level comes in as soon as it is built, the bar all but full.
        Assert.InRange(shown[^1], 0.8f, 1f);
    }
}
