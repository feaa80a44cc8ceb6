using Sirenwing.Engine;
using Sirenwing.Game.Screens.Splash;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

/// <summary>The menus answer a keyboard alone and a pad alone: confirm all the way into play, back out again.</summary>
public sealed class MenuKeysTests
{
    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.PadSouth)]
    public void From_the_title_the_confirm_key_alone_reaches_a_level(Key confirm)
    {
        var rt = Menus.Start(SplashScene.Name);
        var seen = new List<string>();
        for (var press = 0; press < 8 && rt.CurrentScene!.Name != SceneNames.GamePlay; press++)
        {
            seen.Add(rt.CurrentScene.Name);
            rt.Input.Tap(confirm);
            // Time for each screen's entrance, and for the loading screen's pause.
            rt.RunSeconds(2f);
        }
        Assert.True(rt.CurrentScene!.Name == SceneNames.GamePlay, string.Join(" > ", seen));
    }

    [Theory]
    [InlineData(Key.Back)]
    [InlineData(Key.PadEast)]
    public void From_the_level_map_the_back_key_alone_returns_to_the_main_menu(Key back)
    {
        var rt = Menus.Start(SceneNames.LevelSelection);
        rt.Input.Tap(back);
        rt.RunFrames(3);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
    }
}
