/*
 * Pauses a real GamePlay scene at the largest text scale, draws its widgets once into an
 * off-screen texture and asks WidgetDrawer what size each pause button's caption was drawn at. The
 * simulation runs first and needs no window; one is opened only for drawing.
 */
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game;
using Sirenwing.Game.Level;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Tests.Rendering;

[Collection(nameof(InProcessWindowCollection))]
public sealed class ButtonRowTextTests
{
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void At_twice_the_text_size_the_pause_menus_buttons_are_drawn_at_one_size_never_below_their_own(int width, int height)
    {
        var session = new GameSession();
        session.Apply(1, 1);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Screen.Width = width;
        runtime.Screen.Height = height;
        SceneCatalog.RegisterAll(runtime.Scenes);
        OptionsStore.Of(runtime).Edit(o => o.TextScale = GameOptions.MaxTextScale);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        // Frames run after the load and again after the pause, before the state they lead to is
        // read or drawn.
        runtime.RunFrames(2);
        Assert.Equal(2f, runtime.Ui.TextScale);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.PauseGame();
        runtime.RunFrames(2);
        var captions = gm.PausePanel.GetComponentsInChildren<Button>().Select(b => b.GetComponentInChildren<Text>()!).ToList();
        Assert.True(captions.Count >= 4);

        using (HiddenWindow.Open(width, height, "button row text test"))
        {
            var renderer = new SceneRenderer();
            var fonts = FontSet.Load(runtime.Log);
            using var sceneBefore = new SceneChangePicture(runtime.Screen);
            var widgets = new WidgetDrawer(fonts, renderer.Cache, sceneBefore);
            var target = LoadRenderTexture(width, height);
            BeginTextureMode(target);
            widgets.Draw(runtime);
            EndTextureMode();
            UnloadRenderTexture(target);
            // DrawnSize is asked after Draw, and the null check below requires a size for every
            // caption.
            var sizes = captions.Select(c => widgets.DrawnSize(c)).ToList();
            // The scale of the canvas that holds the pause panel turns a caption's FontSize into
            // pixels at this window size, the unit the drawn sizes are compared in.
            var scale = runtime.Ui.Canvases().First(c => gm.PausePanel.Transform.IsChildOf(c.Transform)).ScaleFor(width, height);
            // Released by hand while the window is open, since closing it ends the graphics
            // context they belong to.
            renderer.Dispose();
            fonts.Dispose();

            Assert.All(sizes, s => Assert.NotNull(s));
            Assert.Single(sizes.Distinct());
            // The longest caption sets the row's size; enlarged text never makes a caption smaller than its own size.
            Assert.True(sizes[0] >= captions[0].FontSize * scale, $"drawn at {sizes[0]}, its own size {captions[0].FontSize * scale}");
        }
    }
}
