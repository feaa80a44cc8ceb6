using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game;
using Sirenwing.Game.Benches.Showroom;
using Sirenwing.Game.State;
using static Raylib_cs.Raylib;
using Color = Sirenwing.Engine.Rendering.Color;
using Texture2D = Sirenwing.Engine.Rendering.Texture2D;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// The engine drawing a scene at 1280×720 as the game draws it against a bare raylib loop (<see cref="BareLoop"/>)
/// drawing the same meshes with the same shader, camera, light and fog. Frames alternate between the two; medians of
/// each and their ratio are printed.
/// </summary>
internal static class FrameBenchmark
{
    private static readonly Vector3 Eye = new(0f, 190f, -90f);
    private static readonly Vector3 Target = new(0f, 0f, 110f);
    private const float FogStart = 300f;
    private const float FogEnd = 600f;
    private const int Width = 1280;
    private const int Height = 720;
    private const float Step = 1f / 60f;

    /// <summary>
    /// The level drawn here with the most triangles (52k, against 47–51k elsewhere but 31k on level 5) and the longest
    /// frame; level 6 issues the most draw calls (135 against its 113).
    /// </summary>
    public const int BusiestLevel = 8;

    /// <summary>Frames the level plays before the warm-up: the fade from black, the camera settling behind the car.</summary>
    private const int SettleFrames = 120;

    /// <summary>
    /// The showroom with thousands of static boxes, merged into areas, against the very meshes the engine uploaded
    /// (its merged areas and its other renderers' meshes), nothing culled. The camera looks down on the whole field,
    /// inside the fog, so culling takes nothing away. Only the engine draws the fountain's particles.
    /// </summary>
    public static void Showroom(int boxes, int frames, int warmUp)
    {
        OpenWindow();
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
        // Its first frames upload the meshes and merge the areas.
        for (var i = 0; i < warmUp; i++)
        {
            runtime.Simulate(Step);
            EngineFrame(runtime, renderer);
            runtime.EndFrame();
        }
        var uploaded = Uploaded(runtime, renderer);
        var figures = Alternate(runtime, renderer, () => uploaded, step: null, frames, warmUp);
        Print($"showroom with {boxes:N0} static boxes at {Width}x{Height}, merged as the game draws; median of {frames} frames each, in turns ({warmUp} warm-up)",
            "bare raylib, same meshes + shader", figures);
    }

    /// <summary>
    /// A level as the game draws it while the autopilot plays, against a bare loop drawing exactly what the engine
    /// drew that frame (the same chunks, transforms, colours and surfaces): what the engine's culling leaves out,
    /// the bare loop leaves out too. Play steps (untimed) every other turn. Only the engine draws the particles and
    /// lines (a jet's exhaust): the pixels the two pictures differ in are theirs.
    /// </summary>
    public static void Level(int level, int frames, int warmUp)
    {
        OpenWindow();
        var session = new GameSession { Autopilot = true };
        session.Apply(level, vehicle: null);
        var runtime = session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Screen.Width = Width;
        runtime.Screen.Height = Height;
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, level);
        SceneCatalog.RegisterAll(runtime.Scenes);
        if (!runtime.Scenes.LoadNow(SceneNames.GamePlay)) throw new InvalidOperationException("the gameplay scene did not load");
        var renderer = new SceneRenderer { KeepsDrawn = true };
        for (var i = 0; i < SettleFrames; i++)
        {
            runtime.Frame(Step);
            EngineFrame(runtime, renderer);
        }
        var figures = Alternate(runtime, renderer, () => renderer.Drawn, step: () => runtime.Frame(Step), frames, warmUp);
        Print($"level {level} at {Width}x{Height}, the autopilot playing ({SettleFrames} frames in); median of {frames} frames each, in turns ({warmUp} warm-up)",
            "bare raylib, what the engine drew", figures);
    }

    /// <summary>
    /// Engine and bare frames in turns, each first every other time (the second of two frames runs a little slower).
    /// <paramref name="step"/> (untimed) runs before every other turn, before the engine draws first: the bare loop
    /// then always draws the picture the engine drew last, and each picture is drawn twice by both. The window is
    /// closed after.
    /// </summary>
    private static Figures Alternate(Runtime runtime, SceneRenderer renderer, Func<IReadOnlyList<DrawnMesh>> meshes, Action? step, int frames, int warmUp)
    {
        var bare = new BareLoop(runtime, Width, Height, meshes);
        var figures = new Figures();
        for (var i = 0; i < warmUp + frames; i++)
        {
            double ours, theirs;
            if (i % 2 == 0)
            {
                step?.Invoke();
                ours = Timed(() => EngineFrame(runtime, renderer));
                theirs = Timed(bare.Frame);
            }
            else
            {
                theirs = Timed(bare.Frame);
                ours = Timed(() => EngineFrame(runtime, renderer));
            }
            if (i < warmUp) continue;
            figures.Engine.Add(new Sample(ours, renderer.DrawCalls, renderer.Triangles));
            figures.Bare.Add(new Sample(theirs, bare.DrawCalls, bare.Triangles));
        }
        figures.DifferentPixels = DifferentPixels(runtime, renderer, bare);
        bare.Dispose();
        renderer.Dispose();
        CloseWindow();
        return figures;
    }

    /// <summary>How many pixels differ between the engine's picture of the moment and the bare loop's, each drawn off screen.</summary>
    private static int DifferentPixels(Runtime runtime, SceneRenderer renderer, BareLoop bare)
    {
        var target = LoadRenderTexture(Width, Height);
        unsafe Raylib_cs.Color[] Picture(Action draw)
        {
            BeginTextureMode(target);
            draw();
            EndTextureMode();
            var image = LoadImageFromTexture(target.Texture);
            var colors = LoadImageColors(image);
            var pixels = new Span<Raylib_cs.Color>(colors, Width * Height).ToArray();
            UnloadImageColors(colors);
            UnloadImage(image);
            return pixels;
        }
        var ours = Picture(() => renderer.Draw(runtime, Width, Height));
        var theirs = Picture(bare.Draw);
        UnloadRenderTexture(target);
        return ours.Zip(theirs).Count(p => !p.First.Equals(p.Second));
    }

    private static double Timed(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static void OpenWindow()
    {
        SetConfigFlags(ConfigFlags.HiddenWindow);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(Width, Height, "Sirenwing frame benchmark");
        SetTargetFPS(0);
    }

    private static void EngineFrame(Runtime runtime, SceneRenderer renderer)
    {
        BeginDrawing();
        renderer.Draw(runtime, Width, Height);
        EndDrawing();
        renderer.EndFrame();
    }

    /// <summary>Every mesh the engine uploaded for the scene: its merged areas, and the meshes of the renderers it did not merge.</summary>
    private static List<DrawnMesh> Uploaded(Runtime runtime, SceneRenderer renderer)
    {
        var meshes = new List<DrawnMesh>();
        foreach (var area in renderer.MergedAreas)
        {
            var key = area.Key;
            meshes.Add(new DrawnMesh(area.Mesh, Matrix4x4.Identity, Color.White.ToRaylib(), Rgb(key.Emission), key.Unlit, Picture(key.Texture), key.TextureScale, false));
        }
        foreach (var r in runtime.ActiveComponents<MeshRenderer>())
        {
            if (renderer.IsMerged(r) || r.Mesh is not { TriangleCount: > 0 } mesh || r.Material is not { } m) continue;
            meshes.Add(new DrawnMesh(renderer.Cache.Mesh(mesh), Matrix4x4.Transpose(r.Transform.LocalToWorld), m.Color.ToRaylib(), Rgb(m.Emission), m.Unlit,
                Picture(m.Texture), m.TextureScale, m.Transparent));
        }
        return meshes;

        Raylib_cs.Texture2D? Picture(Texture2D? texture) => texture is null ? null : renderer.Cache.Texture(texture);
        static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
    }

    private static void Print(string title, string bareName, Figures figures)
    {
        var (ours, theirs) = (Median(figures.Engine, s => s.Ms), Median(figures.Bare, s => s.Ms));
        Console.WriteLine(title);
        Console.WriteLine($"{"",-34}{"median ms",10}{"draw calls",12}{"triangles",12}");
        Console.WriteLine($"{"engine",-34}{ours,10:F2}{Median(figures.Engine, s => s.DrawCalls),12}{Median(figures.Engine, s => s.Triangles),12:N0}");
        Console.WriteLine($"{bareName,-34}{theirs,10:F2}{Median(figures.Bare, s => s.DrawCalls),12}{Median(figures.Bare, s => s.Triangles),12:N0}");
        Console.WriteLine($"engine / bare: {ours / theirs:F2}x; the last picture drawn once more by each: {figures.DifferentPixels:N0} of {Width * Height:N0} pixels differ");
    }

    private static double Median(List<Sample> samples, Func<Sample, double> figure)
    {
        var sorted = samples.Select(figure).Order().ToArray();
        return sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) / 2;
    }

    private readonly record struct Sample(double Ms, int DrawCalls, int Triangles);

    private sealed class Figures
    {
        public List<Sample> Engine { get; } = [];
        public List<Sample> Bare { get; } = [];
        public int DifferentPixels { get; set; }
    }
}
