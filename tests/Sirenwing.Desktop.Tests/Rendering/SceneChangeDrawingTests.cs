/*
 * Follows the change from the level map's loading screen to the level frame by frame and checks
 * that the picture never turns dark on the way. DrawFramesUntilTheLevelHasComeIn simulates, draws
 * and ends each frame in turn, recording the scene, its coming-in state and its mean brightness.
 * The test then finds the last loading frame and the first settled level frame in that list and
 * judges the stretch between them.
 */
using Sirenwing.Desktop.Capture;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game;
using Sirenwing.Game.Screens.LevelMap;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Tests.Rendering;

/// <summary>
/// xunit runs the tests of one collection one after another, which matters here because raylib
/// keeps a single window per process.
/// </summary>
[Collection(nameof(InProcessWindowCollection))]
public sealed class SceneChangeDrawingTests
{
    private const int Width = 480;
    private const int Height = 270;
    private const float Step = 1f / 60f;

    [Fact]
    public void From_the_loading_screen_the_level_comes_in_over_its_last_picture_and_no_frame_between_is_dark()
    {
        var session = new GameSession();
        session.Apply(1, 1);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.LevelSelection));
        runtime.RunFrames(1);
        runtime.CurrentScene!.FindComponent<LevelSelection>()!.LoadScreen();

        using (HiddenWindow.Open(Width, Height, "scene change drawing test"))
        {
            var frames = DrawFramesUntilTheLevelHasComeIn(runtime);
            var lastLoading = frames.FindLastIndex(f => f.Scene == SceneNames.LevelSelection);
            var firstLevel = lastLoading + 1;
            // FindIndex gives -1 when no later frame has settled, so the next assertion catches
            // that as well as a level that was settled from its first frame.
            var cameIn = frames.FindIndex(firstLevel, f => !f.ComingIn);
            Assert.True(cameIn > firstLevel, "the level never came in");
            var loadingScreen = frames[lastLoading].Brightness;
            var level = frames[cameIn].Brightness;

            // The level's first frames are the loading screen's last picture, held until the level is ready.
            Assert.Equal(loadingScreen, frames[firstLevel].Brightness, 0.02);
            // Both ends are included: with lastLoading 10 and cameIn 25, Take(16) covers frames 10
            // to 25.
            var darkest = frames.Skip(lastLoading).Take(cameIn - lastLoading + 1).MinBy(f => f.Brightness)!;
            // The limit follows the darker of the two ends: with 0.5 and 0.3 no frame may fall
            // below 0.18.
            Assert.True(darkest.Brightness >= 0.6 * Math.Min(loadingScreen, level),
                $"frame {frames.IndexOf(darkest)} ({darkest.Scene}) has a brightness of {darkest.Brightness:0.000}; the loading screen {loadingScreen:0.000}, the level {level:0.000}");
        }
    }

    /// <summary>One frame as the window draws it: the scene on screen, whether it was still coming in, and its mean brightness (0..1).</summary>
    private sealed record Frame(string Scene, bool ComingIn, double Brightness);

    private static List<Frame> DrawFramesUntilTheLevelHasComeIn(Runtime runtime)
    {
        var renderer = new SceneRenderer();
        var fonts = FontSet.Load(runtime.Log);
        // Disposed when the method returns, after the finally block has released the renderer and
        // fonts, and still within the caller's window.
        using var sceneBefore = new SceneChangePicture(runtime.Screen);
        var widgets = new WidgetDrawer(fonts, renderer.Cache, sceneBefore);
        var frames = new List<Frame>();
        try
        {
            for (var f = 0; f < 60 * 12; f++)
            {
                runtime.Simulate(Step);
                // Kept in a local because the current scene may be another one after EndFrame; the
                // recorded name and the comparison below both need the scene that was drawn.
                var shown = runtime.CurrentScene!;
                // Read once, so that drawing through sceneBefore and presenting from it always go
                // together within a frame.
                var keep = runtime.Scenes.ChangeMayCome;
                void DrawFrame()
                {
                    renderer.Draw(runtime, Width, Height);
                    widgets.Draw(runtime);
                    widgets.DrawImmediate(runtime.RunImmediatePass());
                }
                // Comes before the screenshot's target is opened, since raylib's texture modes do
                // not nest: ending an inner one returns drawing to the window.
                if (keep) sceneBefore.Draw(Width, Height, DrawFrame);
                var shot = new Screenshot(Width, Height);
                BeginTextureMode(shot.Target);
                if (keep) sceneBefore.PresentFrame();
                else DrawFrame();
                EndTextureMode();
                frames.Add(new Frame(shown.Name, shown.IsComingIn, Brightness(shot.TakePicture())));
                runtime.EndFrame();
                sceneBefore.AfterFrame(!ReferenceEquals(runtime.CurrentScene, shown), runtime.CurrentScene);
                renderer.EndFrame();
                // Stops at the eleventh settled level frame, or after 720 frames (12 seconds) if
                // the level never settles.
                if (shown.Name == SceneNames.GamePlay && !shown.IsComingIn && frames.Count(x => x.Scene == SceneNames.GamePlay && !x.ComingIn) > 10) break;
            }
        }
        finally
        {
            renderer.Dispose();
            fonts.Dispose();
        }
        return frames;
    }

    private static double Brightness(Picture picture)
    {
        long sum = 0;
        for (var i = 0; i < picture.Rgba.Length; i += 4) sum += picture.Rgba[i] + picture.Rgba[i + 1] + picture.Rgba[i + 2];
        // Divides by three channels of 255 for each pixel, so an all-white picture gives 1 and a
        // black one 0.
        return sum / (3.0 * 255 * (picture.Rgba.Length / 4));
    }
}
