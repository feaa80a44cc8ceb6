/*
 * Visits every view of the lookout scene's ShowroomCamera, draws the world from it off screen and
 * checks the renderer's draw calls against MostDrawCalls. One renderer and one render texture
 * serve all views, and the limit is judged only after the last, so a failure lists the count for
 * each viewpoint.
 */
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.WorldLookout;
using Sirenwing.Game.Cameras;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Tests.Rendering;

[Collection(nameof(InProcessWindowCollection))]
public sealed class WorldDrawCallTests
{
    private const int Width = 640;
    private const int Height = 360;

    /// <summary>A software renderer spends about as much on a draw call as on a thousand triangles: the world's stay few from everywhere.</summary>
    public const int MostDrawCalls = 150;

    [Fact]
    public void The_dressed_world_draws_in_few_calls_from_every_lookout()
    {
        var runtime = Stepped.Start(WorldLookoutScene.Build, sceneName: WorldLookoutScene.Name);
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        runtime.RunFrames(5);
        var views = runtime.CurrentScene!.FindComponent<ShowroomCamera>()!;

        using (HiddenWindow.Open(Width, Height, "world draw calls"))
        {
            var renderer = new SceneRenderer();
            var target = LoadRenderTexture(Width, Height);
            var calls = new List<int>();
            for (var v = 0; v < views.Views.Count; v++)
            {
                views.Show(v);
                // Runs after Show so that the scene is updated for the chosen view before it is
                // drawn.
                runtime.RunFrames(2);
                BeginTextureMode(target);
                renderer.Draw(runtime, Width, Height);
                EndTextureMode();
                // Taken straight after this view's Draw, before the next view replaces it; the
                // list's order is that of the views.
                calls.Add(renderer.DrawCalls);
            }
            UnloadRenderTexture(target);
            renderer.Dispose();
            // The limit is inclusive: 150 calls pass, 151 fail.
            Assert.True(calls.All(c => c <= MostDrawCalls), $"draw calls by viewpoint: {string.Join(", ", calls)}");
        }
    }
}
