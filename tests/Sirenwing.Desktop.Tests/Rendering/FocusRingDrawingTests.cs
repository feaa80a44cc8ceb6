using Sirenwing.Desktop.Capture;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Tests.Rendering;

/// <summary>
/// The pad's focus as the window draws it: a bright ring round the focused button while the pad is in use, none once
/// the mouse moves. <c>SIRENWING_SHOT_DIR=DIR</c> keeps the pictures there to look at.
/// </summary>
[Collection(nameof(InProcessWindowCollection))]
public sealed class FocusRingDrawingTests
{
    private const int Width = 1280;
    private const int Height = 720;

    [Theory]
    [InlineData(SceneCatalog.FirstScene, new[] { Key.PadDown }, "More Games Button", "Play Button")]
    [InlineData(SceneNames.MainMenu, new[] { Key.PadDown }, "Garage", "Options")]
    [InlineData(SceneNames.LevelSelection, new[] { Key.PadRight }, "Level 2", "Back")]
    // The mission box closed with A, then the pause menu, its focus one to the right.
    [InlineData(SceneNames.GamePlay, new[] { Key.PadSouth, Key.PadStart, Key.PadRight }, "pausePanel RESTART", "pausePanel MENU")]
    [InlineData(SceneNames.ModeSelection, new[] { Key.PadRight }, "Free Drive", "Career")]
    public void The_focused_button_has_a_ring_the_others_have_none_and_the_mouse_takes_it_away(string scene, Key[] taps, string focused, string other)
    {
        var rt = new GameSession().UseIn(new Runtime(Stepped.TestOptions()));
        rt.Settings.SetInt(ProgressKeys.UnlockedLevels, 3);
        rt.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(rt.Scenes);
        rt.Screen.Width = Width;
        rt.Screen.Height = Height;
        Assert.True(rt.Scenes.LoadNow(scene));
        // The title's entrance and a level's fade from black are over.
        rt.RunFrames(200);
        foreach (var key in taps)
        {
            rt.Input.Tap(key);
            rt.RunFrames(2);
        }
        Assert.Equal(focused, rt.Ui.Focus.Current?.GameObject.Name);

        using (HiddenWindow.Open(Width, Height, "focus ring drawing test"))
        {
            var log = new Log();
            using var fonts = FontSet.Load(log);
            using var renderer = new SceneRenderer();
            var widgets = new WidgetDrawer(fonts, renderer.Cache);
            var withPad = Draw(rt, renderer, widgets, $"{scene}-{focused}-pad");
            rt.Input.PointerPosition = new System.Numerics.Vector2(5, 5);
            rt.RunFrames(2);
            var withMouse = Draw(rt, renderer, widgets, $"{scene}-{focused}-mouse");
            // A few pixels may differ between the two frames anyway (the skyline's windows light up and go dark).
            var ring = RingPixels(withPad, withMouse, Rect(rt, focused));
            Assert.True(ring > 100, $"{ring} pixels of a ring round {focused}");
            Assert.InRange(RingPixels(withPad, withMouse, Rect(rt, other)), 0, 10);
            Assert.InRange(RingPixels(withMouse, withPad, Rect(rt, focused)), 0, 10);
        }
    }

    private static ScreenRect Rect(Runtime rt, string button) =>
        rt.CurrentScene!.FindComponents<Button>().Single(b => b.GameObject.Name == button).GetComponent<UiRect>()!.ScreenRect;

    /// <summary>Pixels of the ring's colour in <paramref name="picture"/>, not in <paramref name="without"/>, in bands 3 to 12 pixels over and under the rectangle.</summary>
    private static int RingPixels(Picture picture, Picture without, ScreenRect r)
    {
        var count = 0;
        for (var x = (int)r.X; x < (int)(r.X + r.Width); x++)
            for (var d = 3; d <= 12; d++)
                foreach (var y in new[] { (int)r.Y - d, (int)(r.Y + r.Height) + d })
                {
                    if (x < 0 || y < 0 || x >= picture.Width || y >= picture.Height) continue;
                    var i = (y * picture.Width + x) * 4;
                    if (IsRing(picture.Rgba, i) && !IsRing(without.Rgba, i)) count++;
                }
        return count;
    }

    private static bool IsRing(byte[] rgba, int i) => rgba[i] > 220 && rgba[i + 1] > 180 && rgba[i + 2] < 130;

    private static Picture Draw(Runtime rt, SceneRenderer renderer, WidgetDrawer widgets, string name)
    {
        var shot = new Screenshot(Width, Height);
        BeginTextureMode(shot.Target);
        renderer.Draw(rt, Width, Height);
        widgets.Draw(rt);
        EndTextureMode();
        if (Environment.GetEnvironmentVariable("SIRENWING_SHOT_DIR") is { Length: > 0 } dir)
        {
            var again = new Screenshot(Width, Height);
            BeginTextureMode(again.Target);
            renderer.Draw(rt, Width, Height);
            widgets.Draw(rt);
            EndTextureMode();
            Assert.Null(again.Save(Path.Combine(dir, name + ".png")));
        }
        return shot.TakePicture();
    }
}
