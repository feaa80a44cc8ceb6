using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.Showroom;
using static Raylib_cs.Raylib;
using Camera = Sirenwing.Engine.Rendering.Camera;
using Color = Sirenwing.Engine.Rendering.Color;
using Material = Raylib_cs.Material;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// The engine drawing the showroom with thousands of static boxes at 1280×720, as the game draws (merged
/// into areas), against a bare raylib loop drawing the very meshes the engine uploaded (its merged areas and
/// its other renderers' meshes) with the same shader, camera and light: one clear, one draw call per mesh,
/// nothing culled. Frames alternate between the two; medians of each and their ratio are printed. The camera
/// looks down on the whole field, inside the fog, so culling takes nothing away.
/// </summary>
internal static class FrameBenchmark
{
    private static readonly Vector3 Eye = new(0f, 190f, -90f);
    private static readonly Vector3 Target = new(0f, 0f, 110f);
    private const float FogStart = 300f;
    private const float FogEnd = 600f;
    private const int Width = 1280;
    private const int Height = 720;

    public static void Run(int boxes, int frames, int warmUp)
    {
        SetConfigFlags(ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "Sirenwing frame benchmark");
        SetTargetFPS(0);

        var runtime = Stepped.Start(s =>
        {
            ShowroomScene.Build(s, boxes, extraBoxesStatic: true);
            var camera = s.Find("Camera")!;
            camera.Transform.Position = Eye;
            camera.Transform.LookAt(Target);
            // The showroom's fog closes in at 160 m, nearer than the field seen from up here: pushed out past it, so
            // the whole field shows and neither loop leaves any of it out.
            foreach (var sun in s.FindComponents<Light>()) (sun.FogStart, sun.FogEnd) = (FogStart, FogEnd);
        }, new RuntimeOptions(), ShowroomScene.Name);
        var renderer = new SceneRenderer();
        for (var i = 0; i < warmUp; i++)
        {
            runtime.Simulate(1f / 60f);
            EngineFrame(runtime, renderer);
            runtime.EndFrame();
        }
        var bare = new BareLoop(runtime, renderer);
        for (var i = 0; i < warmUp; i++) bare.Frame();

        var ours = new List<double>();
        var theirs = new List<double>();
        for (var i = 0; i < frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            EngineFrame(runtime, renderer);
            ours.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            start = Stopwatch.GetTimestamp();
            bare.Frame();
            theirs.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var (calls, triangles) = (renderer.DrawCalls, renderer.Triangles);
        bare.Dispose();
        renderer.Dispose();
        CloseWindow();

        Console.WriteLine($"showroom with {boxes:N0} static boxes at {Width}x{Height}, merged as the game draws; median of {frames} frames each, in turns ({warmUp} warm-up)");
        Console.WriteLine($"{"",-34}{"median ms",10}{"draw calls",12}{"triangles",12}");
        Console.WriteLine($"{"engine",-34}{Median(ours),10:F2}{calls,12}{triangles,12:N0}");
        Console.WriteLine($"{"bare raylib, same meshes + shader",-34}{Median(theirs),10:F2}{bare.DrawCalls,12}{bare.Triangles,12:N0}");
        Console.WriteLine($"engine / bare: {Median(ours) / Median(theirs):F2}x");
    }

    private static void EngineFrame(Runtime runtime, SceneRenderer renderer)
    {
        BeginDrawing();
        renderer.Draw(runtime, Width, Height);
        EndDrawing();
        renderer.EndFrame();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    /// <summary>Raylib alone drawing what the engine uploaded: every mesh chunk once a frame, no engine code in the loop.</summary>
    private sealed class BareLoop : IDisposable
    {
        private readonly LitShader _shader = new();
        private readonly List<(Raylib_cs.Mesh Chunk, Matrix4x4 Transform, Raylib_cs.Color Color)> _draws = [];
        private readonly ViewMath _view;
        private readonly Raylib_cs.Color _clear;
        private Material _material;

        public BareLoop(Runtime runtime, SceneRenderer renderer)
        {
            var camera = runtime.ActiveComponents<Camera>().Single();
            var sun = runtime.ActiveComponents<Light>().First(l => l.Kind == LightKind.Directional);
            _view = new ViewMath(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, (float)Width / Height, camera.Near, camera.Far);
            _clear = sun.FogColor.ToRaylib();
            _shader.SetLighting(sun.Transform.Forward, Rgb(sun.Color * sun.Intensity), Rgb(sun.Ambient), Rgb(sun.FogColor), new Vector2(sun.FogStart, sun.FogEnd));
            _shader.SetSurface(Vector3.Zero, false, false, 1f);
            _material = LoadMaterialDefault();
            _material.Shader = _shader.Shader;
            foreach (var area in renderer.MergedAreas)
                foreach (var chunk in area.Mesh.Chunks) _draws.Add((chunk, Matrix4x4.Identity, Color.White.ToRaylib()));
            foreach (var r in runtime.ActiveComponents<MeshRenderer>())
            {
                if (renderer.IsMerged(r) || r.Mesh is not { TriangleCount: > 0 } mesh || r.Material is not { } m) continue;
                foreach (var chunk in renderer.Cache.Mesh(mesh).Chunks)
                    _draws.Add((chunk, Matrix4x4.Transpose(r.Transform.LocalToWorld), m.Color.ToRaylib()));
            }
            DrawCalls = _draws.Count;
            Triangles = _draws.Sum(d => d.Chunk.TriangleCount);
        }

        public int DrawCalls { get; }
        public int Triangles { get; }

        public unsafe void Frame()
        {
            BeginDrawing();
            ClearBackground(_clear);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(_view.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(_view.View));
            Rlgl.SetCullFace(0);
            _shader.SetCamera(_view.Position);
            foreach (var (chunk, transform, color) in _draws)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
                DrawMesh(chunk, _material, transform);
            }
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            EndDrawing();
        }

        public void Dispose() => _shader.Dispose();

        private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
    }
}
