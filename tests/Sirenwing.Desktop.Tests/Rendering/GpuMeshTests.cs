/*
 * Uploads a small and a large red square with GpuMesh in a hidden raylib window and checks that
 * the vertex arrays have left main memory while the indices remain. Square builds the mesh, Render
 * draws its chunks into a texture and copies the pixels out, and AssertPixel judges one of them.
 * Uploading, drawing and disposing need the graphics context, so they happen between InitWindow
 * and CloseWindow.
 */
using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Hosting;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine.Rendering;
using static Raylib_cs.Raylib;
using EngineColor = Sirenwing.Engine.Rendering.Color;
using Mesh = Sirenwing.Engine.Rendering.Mesh;
using RlColor = Raylib_cs.Color;

namespace Sirenwing.Desktop.Tests.Rendering;

/// <summary>
/// raylib keeps one window per process in global state. Tests in one collection do not run in
/// parallel with each other, so they cannot meet in it.
/// </summary>
[Collection(nameof(InProcessWindowCollection))]
public sealed class GpuMeshTests
{
    private const int Size = 256;

    [Fact]
    public unsafe void An_uploaded_mesh_keeps_only_its_indices_in_memory_and_still_draws_and_unloads()
    {
        if (DisplayProbe.WhyNoDisplay() is { } reason) Assert.Skip($"no display: {reason}");
        // The flag takes effect when the window is created, so it is set before InitWindow.
        SetConfigFlags(ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Error);
        InitWindow(Size, Size, "gpu mesh test");
        try
        {
            // 4 quads a side fit one chunk; 300 make 360,000 vertices, six chunks of 16-bit indices.
            foreach (var quadsPerSide in new[] { 4, 300 })
            {
                var gpu = GpuMesh.Upload(Square(quadsPerSide, new EngineColor(1f, 0f, 0f)));
                // A 16-bit index reaches 65,536 vertices. The small square has 4 x 4 x 4 = 64 and
                // fits; the large one has to be split.
                Assert.Equal(quadsPerSide > 100, gpu.Chunks.Count > 1);
                foreach (var chunk in gpu.Chunks)
                {
                    Assert.True(chunk.Vertices == null && chunk.Normals == null && chunk.TexCoords == null && chunk.Colors == null);
                    Assert.True(chunk.Indices != null, "raylib draws indexed only while the indices are set");
                }

                var pixels = Render(gpu);
                // The square covers the middle half of the picture: red inside, the clear colour outside.
                AssertPixel(pixels, Size / 2, Size / 2, red: true);
                // The square covers pixels 64 to 192 both ways, so 96,160 is inside but off the
                // centre, and 8,8 is well outside.
                AssertPixel(pixels, Size * 3 / 8, Size * 5 / 8, red: true);
                AssertPixel(pixels, 8, 8, red: false);
                // Frees the GPU buffers while the window's context still exists.
                gpu.Dispose();
            }
        }
        finally
        {
            // Also runs when an assertion fails, so a later test can open its own window.
            CloseWindow();
        }
    }

    /// <summary>A square of 2 m a side facing +Z, made of many small quads so its vertex count can pass one chunk's.</summary>
    private static Mesh Square(int quadsPerSide, EngineColor color)
    {
        var builder = new MeshBuilder();
        var step = 2f / quadsPerSide;
        for (var y = 0; y < quadsPerSide; y++)
            for (var x = 0; x < quadsPerSide; x++)
            {
                // The lower left corner of one small quad. The four corners run counter-clockwise
                // as seen from +Z, where the camera stands.
                var a = new Vector3(-1f + x * step, -1f + y * step, 0f);
                builder.AddQuad(a, a + new Vector3(step, 0, 0), a + new Vector3(step, step, 0), a + new Vector3(0, step, 0), color);
            }
        return builder.Build("square");
    }

    private static unsafe RlColor[] Render(GpuMesh gpu)
    {
        var target = LoadRenderTexture(Size, Size);
        var material = LoadMaterialDefault();
        // 2 m seen from 4 m with a 53° view spans half the picture.
        var camera = new Camera3D(new Vector3(0, 0, 4), Vector3.Zero, Vector3.UnitY, 53.13f, CameraProjection.Perspective);
        BeginTextureMode(target);
        ClearBackground(RlColor.Black);
        BeginMode3D(camera);
        foreach (var chunk in gpu.Chunks) DrawMesh(chunk, material, Matrix4x4.Identity);
        EndMode3D();
        EndTextureMode();
        // OpenGL stores a render texture bottom row first, so the rows arrive upside down. The
        // probed pixels give the same answer either way: 96,160 mirrors to 96,95, still inside.
        var image = LoadImageFromTexture(target.Texture);
        // Brings the image to four 8-bit channels, whatever format the texture had.
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        var colors = LoadImageColors(image);
        // The colours lie in native memory that the next call frees, so they are copied to a
        // managed array first.
        var pixels = new ReadOnlySpan<RlColor>(colors, Size * Size).ToArray();
        UnloadImageColors(colors);
        UnloadImage(image);
        UnloadRenderTexture(target);
        return pixels;
    }

    private static void AssertPixel(RlColor[] pixels, int x, int y, bool red)
    {
        // Pixels are stored row by row. The limits of 200 and 40 leave room for small rendering
        // differences, and outside the square only the red channel is looked at.
        var p = pixels[y * Size + x];
        Assert.True(red ? p.R > 200 && p.G < 40 && p.B < 40 : p.R < 40, $"pixel {x},{y} is {p.R},{p.G},{p.B}");
    }
}
