using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Desktop.Widgets;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Scenes.Benches;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// Median frame time over a run of frames at 1280×720 for three ways of drawing the same boxes: the engine
/// with static areas merged, the engine drawing each renderer, and raylib alone with one draw per box.
/// The camera looks down on the whole field, so culling takes nothing away and every way draws every box.
/// </summary>
internal static class FrameBenchmark
{
    private static readonly Vector3 Eye = new(0f, 190f, -90f);
    private static readonly Vector3 Target = new(0f, 0f, 110f);

    public static void Run(int boxes, int frames, int warmUp)
    {
        SetConfigFlags(ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "Sirenwing frame benchmark");
        SetTargetFPS(0);
        var fonts = FontSet.Load(new Log());

        var merged = Engine(boxes, merge: true, fonts, frames, warmUp);
        var separate = Engine(boxes, merge: false, fonts, frames, warmUp);
        var bare = Bare(boxes, frames, warmUp);

        fonts.Dispose();
        CloseWindow();

        Console.WriteLine($"showroom with {boxes:N0} boxes at 1280x720, median of {frames} frames ({warmUp} warm-up)");
        Console.WriteLine($"{"",-26}{"median ms",10}{"draw calls",12}{"of it simulate ms",19}");
        Console.WriteLine($"{"engine, merged areas",-26}{merged.Median,10:F2}{merged.DrawCalls,12}{merged.SimulateMedian,19:F2}");
        Console.WriteLine($"{"engine, one by one",-26}{separate.Median,10:F2}{separate.DrawCalls,12}{separate.SimulateMedian,19:F2}");
        Console.WriteLine($"{"bare raylib loop",-26}{bare.Median,10:F2}{bare.DrawCalls,12}{"-",19}");
        Console.WriteLine($"engine overhead (one by one / bare): {separate.Median / bare.Median:F2}x");
        Console.WriteLine($"merging gain (one by one / merged): {separate.Median / merged.Median:F2}x");
    }

    private static Result Engine(int boxes, bool merge, FontSet fonts, int frames, int warmUp)
    {
        var runtime = Stepped.Start(s =>
        {
            ShowroomScene.Build(s, boxes, extraBoxesStatic: true);
            var camera = s.Find("Camera")!;
            camera.Transform.Position = Eye;
            camera.Transform.LookAt(Target);
        }, new RuntimeOptions(), ShowroomScene.Name);
        var renderer = new SceneRenderer { MergeStatic = merge };
        var widgets = new WidgetDrawer(fonts, renderer.Cache);
        var times = new List<double>();
        var simulate = new List<double>();
        for (var i = 0; i < warmUp + frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            runtime.Simulate(1f / 60f);
            if (i >= warmUp) simulate.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            BeginDrawing();
            renderer.Draw(runtime, 1280, 720);
            widgets.Draw(runtime);
            widgets.DrawImmediate(runtime.RunImmediatePass());
            EndDrawing();
            runtime.EndFrame();
            renderer.EndFrame();
            if (i >= warmUp) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        var calls = renderer.DrawCalls;
        renderer.Dispose();
        return new Result(Median(times), calls, Median(simulate));
    }

    /// <summary>The same ground and boxes drawn by raylib directly: one mesh per box, the same lit shader, no engine.</summary>
    private static Result Bare(int boxes, int frames, int warmUp)
    {
        var shader = new LitShader();
        shader.SetLighting(Vector3.Normalize(new Vector3(0.5f, -1f, 0.8f)), Vector3.One, new Vector3(0.42f, 0.46f, 0.55f),
            new Vector3(0.72f, 0.8f, 0.9f), new Vector2(40f, 160f));
        var material = LoadMaterialDefault();
        material.Shader = shader.Shader;
        var cube = GenMeshCube(1f, 1f, 1f);
        var ground = GenMeshPlane(400f, 400f, 1, 1);
        var side = (int)MathF.Ceiling(MathF.Sqrt(boxes));
        var placements = new Matrix4x4[boxes];
        for (var i = 0; i < boxes; i++)
        {
            var (x, z) = (i % side - side / 2, i / side);
            placements[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(x * 3f, 0.5f, 14f + z * 3f));
        }
        var camera = new Camera3D(new Vector3(-Eye.X, Eye.Y, Eye.Z), new Vector3(-Target.X, Target.Y, Target.Z), Vector3.UnitY, 55f, CameraProjection.Perspective);
        var times = new List<double>();
        for (var i = 0; i < warmUp + frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            BeginDrawing();
            ClearBackground(new Raylib_cs.Color(115, 166, 230, 255));
            BeginMode3D(camera);
            shader.SetCamera(camera.Position);
            SetMaterialColor(ref material, new Raylib_cs.Color(92, 140, 82, 255));
            DrawMesh(ground, material, Matrix4x4.Identity);
            SetMaterialColor(ref material, new Raylib_cs.Color(79, 176, 198, 255));
            foreach (var m in placements) DrawMesh(cube, material, m);
            EndMode3D();
            EndDrawing();
            if (i >= warmUp) times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        }
        UnloadMesh(cube);
        UnloadMesh(ground);
        shader.Dispose();
        return new Result(Median(times), boxes + 1, 0);
    }

    private static unsafe void SetMaterialColor(ref Material material, Raylib_cs.Color color) =>
        material.Maps[(int)MaterialMapIndex.Albedo].Color = color;

    private static double Median(List<double> values)
    {
        values.Sort();
        return values.Count % 2 == 1 ? values[values.Count / 2] : (values[values.Count / 2 - 1] + values[values.Count / 2]) / 2;
    }

    /// <summary>Median frame, draw calls of a frame, and the median of the engine's simulation alone.</summary>
    private readonly record struct Result(double Median, int DrawCalls, double SimulateMedian);
}
