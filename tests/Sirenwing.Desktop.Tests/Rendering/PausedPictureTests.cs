/*
 * Plays level 1 on autopilot until the garbage run has been watched, draws the world, pauses,
 * draws it again and compares the two pictures. The simulation runs without a window up to that
 * point; the hidden window opens only for the drawing. Both pictures come from one SceneRenderer.
 */
using Sirenwing.Desktop.Capture;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Tests.Rendering;

[Collection(nameof(InProcessWindowCollection))]
public sealed class PausedPictureTests
{
    private const int Width = 480;
    private const int Height = 270;

    [Fact]
    public void Paused_during_the_garbage_run_the_world_behind_the_menu_is_the_frozen_picture_truck_and_all()
    {
        var session = new GameSession();
        session.Apply(1, 1);
        session.Autopilot = true;
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.CurrentScene!.FindComponent<Game.Autopilot.Autopilot>(includeInactive: true)!.Enabled = true;
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        // Runs for at most 1800 steps, 30 seconds of game time, and stops as soon as the run has
        // been watched; the assertion after it tells a timeout from success.
        for (var f = 0; f < 60 * 30 && !gm.GarbageRunWatched; f++) runtime.Frame(1f / 60f);
        Assert.True(gm.GarbageRunWatched);
        runtime.RunFrames(60, 1f / 60f);

        using (HiddenWindow.Open(Width, Height, "paused picture test"))
        {
            var renderer = new SceneRenderer();
            try
            {
                // Must be taken before PauseGame, as it is the reference for the paused picture.
                var before = World(runtime, renderer);
                gm.PauseGame();
                runtime.RunFrames(5, 1f / 60f);
                Assert.True(gm.PausePanel.ActiveInHierarchy);
                var paused = World(runtime, renderer);
                var differing = 0;
                // Steps over four bytes a pixel and ignores alpha. The three channel differences
                // are summed: 8 in each makes 24 and still passes, 25 counts.
                for (var i = 0; i < before.Rgba.Length; i += 4)
                    if (Math.Abs(before.Rgba[i] - paused.Rgba[i]) + Math.Abs(before.Rgba[i + 1] - paused.Rgba[i + 1]) + Math.Abs(before.Rgba[i + 2] - paused.Rgba[i + 2]) > 24)
                        differing++;
                // Under half a percent of the picture may differ: 480 × 270 / 200 = 648, so 647
                // pixels pass.
                Assert.True(differing < Width * Height / 200, $"{differing} pixels of the world changed when the game paused");
            }
            finally
            {
                // Disposed inside the window's using block, while the graphics context still
                // exists.
                renderer.Dispose();
            }
        }
    }

    /// <summary>The world as the cameras see it, without the widgets over it.</summary>
    private static Picture World(Runtime runtime, SceneRenderer renderer)
    {
        var shot = new Screenshot(Width, Height);
        BeginTextureMode(shot.Target);
        renderer.Draw(runtime, Width, Height);
        EndTextureMode();
        return shot.TakePicture();
    }
}
