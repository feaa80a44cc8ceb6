/*
 * Draws a wide static landscape once with MergeStatic on and once with it off, and checks that the
 * first draws far fewer triangles for nearly the same picture. Land builds the scene,
 * Stepped.Start runs it, and Render draws it through a fresh renderer, returning the pixels with
 * the triangle count. The last check makes sure that land is really in view.
 */
using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using static Raylib_cs.Raylib;
using Camera = Sirenwing.Engine.Rendering.Camera;
using Color = Sirenwing.Engine.Rendering.Color;
using Material = Sirenwing.Engine.Rendering.Material;

namespace Sirenwing.Desktop.Tests.Rendering;

[Collection(nameof(InProcessWindowCollection))]
public sealed class WideMeshCullingTests
{
    private const int Width = 320;
    private const int Height = 180;
    private const float LandSize = 2000f;
    /// <summary>
    /// Squares along each side: 2000 / 40 makes each 50 units wide, giving 1600 squares and 3200
    /// triangles in all.
    /// </summary>
    private const int LandSteps = 40;

    /// <summary>Rolling land two kilometres wide as one static mesh, seen from over one corner, looking down past its edge.</summary>
    private static void Land(Scene scene)
    {
        var camera = scene.CreateObject("Camera");
        // Stands at (-900, 60, -900) and looks towards (-1060, 0, -1060), outside the land's
        // corner at (-1000, -1000). Most of the mesh therefore lies behind the camera, which is
        // what gives the culling something to leave out.
        camera.Transform.Position = new Vector3(-LandSize / 2 + 100f, 60f, -LandSize / 2 + 100f);
        camera.Transform.LookAt(new Vector3(-LandSize / 2 - 60f, 0f, -LandSize / 2 - 60f));
        camera.AddComponent<Camera>(c => c.FieldOfView = 55f);
        var sun = scene.CreateObject("Sun");
        sun.Transform.LookAt(new Vector3(0.5f, -1f, 0.8f));
        sun.AddComponent<Light>(l => (l.FogStart, l.FogEnd) = (250f, 1400f));

        var b = new MeshBuilder();
        var step = LandSize / LandSteps;
        // Depends only on x and z, so neighbouring squares get the same height at a shared corner
        // and the surface has no cracks. Heights stay within 6 of zero.
        static float Height(float x, float z) => 6f * MathF.Sin(x * 0.01f) * MathF.Cos(z * 0.013f);
        for (var i = 0; i < LandSteps; i++)
            for (var j = 0; j < LandSteps; j++)
            {
                float x0 = -LandSize / 2 + i * step, z0 = -LandSize / 2 + j * step, x1 = x0 + step, z1 = z0 + step;
                // Alternating shades form a chequerboard, so a missing or misplaced square shows
                // up in the pixel comparison.
                var shade = (i + j) % 2 == 0 ? new Color(0.36f, 0.55f, 0.32f) : new Color(0.5f, 0.6f, 0.3f);
                // The corners go round so that the face's right-hand normal points up; the
                // opposite order would turn the land's front downwards.
                b.AddQuad(new Vector3(x0, Height(x0, z0), z0), new Vector3(x0, Height(x0, z1), z1), new Vector3(x1, Height(x1, z1), z1),
                    new Vector3(x1, Height(x1, z0), z0), shade);
            }
        var land = scene.CreateObject("Land");
        land.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = b.Build("land");
            r.Material = new Material(Color.White, "land");
            // The merging under test concerns static meshes, so without this the two renderers
            // would have nothing to differ in.
            r.IsStatic = true;
        });
    }

    [Fact]
    public void A_wide_static_mesh_is_drawn_only_where_the_camera_sees_it_with_the_same_picture()
    {
        var runtime = Stepped.Start(Land);
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        runtime.RunFrames(2);

        using (HiddenWindow.Open(Width, Height, "wide mesh culling test"))
        {
            var (merged, mergedTriangles) = Render(new SceneRenderer { MergeStatic = true }, runtime);
            var (whole, wholeTriangles) = Render(new SceneRenderer { MergeStatic = false }, runtime);
            // Confirms that the unmerged renderer draws the full mesh, 2 × 40 × 40 = 3200
            // triangles, which makes it a sound base for the next comparison.
            Assert.Equal(2 * LandSteps * LandSteps, wholeTriangles);
            // Under a third may be drawn: 1066 triangles pass (3198 < 3200), 1067 do not.
            Assert.True(mergedTriangles * 3 < wholeTriangles, $"{mergedTriangles} of {wholeTriangles} triangles drawn");
            var differing = 0;
            for (var i = 0; i < merged.Length; i += 4)
                if (Math.Abs(merged[i] - whole[i]) > 10 || Math.Abs(merged[i + 1] - whole[i + 1]) > 10 || Math.Abs(merged[i + 2] - whole[i + 2]) > 10)
                    differing++;
            // The limit is 320 × 180 / 200 = 288 pixels, half a percent of the picture.
            Assert.True(differing < Width * Height / 200, $"{differing} pixels differ");
            // The land fills a good part of the picture: the sameness is not that of two empty skies.
            var green = 0;
            // Both land shades have green as their strongest channel; a lead of more than 20 over
            // red and blue counts as land. More than 5760 such pixels, a tenth of the picture, are
            // required.
            for (var i = 0; i < merged.Length; i += 4)
                if (merged[i + 1] > merged[i] + 20 && merged[i + 1] > merged[i + 2] + 20) green++;
            Assert.True(green > Width * Height / 10, $"{green} pixels of land");
        }
    }

    private static (byte[] Pixels, int Triangles) Render(SceneRenderer renderer, Runtime runtime)
    {
        var pixels = TexturePicture.Take(Width, Height, () => renderer.Draw(runtime, Width, Height));
        // Read after Take has run the drawing and before the renderer is disposed.
        var triangles = renderer.Triangles;
        renderer.Dispose();
        return (pixels, triangles);
    }
}
