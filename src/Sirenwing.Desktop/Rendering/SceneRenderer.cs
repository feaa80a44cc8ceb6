using System.Numerics;
using Raylib_cs;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Sirenwing.Engine.Rendering.Camera;
using Color = Sirenwing.Engine.Rendering.Color;
using Material = Raylib_cs.Material;
using Mesh = Sirenwing.Engine.Rendering.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// Draws the scene the engine holds: every active camera in depth order into its viewport, each with its
/// sky or background, merged static areas and the other mesh renderers (culled by distance and view),
/// translucent surfaces back to front, then particles and lines.
/// </summary>
internal sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;
    private static readonly Color NoCameraColor = new(0.06f, 0.07f, 0.09f);
    private static readonly Light DefaultSun = new() { Intensity = 1f };

    private readonly LitShader _shader = new();
    private readonly GpuCache _cache = new();
    private readonly StaticBatcher _batcher = new();
    private readonly EffectsDrawer _effects = new();
    private readonly List<DrawItem> _opaque = [];
    private readonly List<DrawItem> _translucent = [];
    private readonly List<MeshRenderer> _unmerged = [];
    private readonly List<(StaticBatch Batch, float DistanceSquared)> _areas = [];
    private readonly List<DrawnMesh> _drawn = [];
    private long _seenRendererChanges = -1;
    private Scene? _seenScene;
    private bool _seenMergeStatic;
    private Material _material;
    // The camera being drawn: the fog's end, and (squared) the radius per metre of distance below which a
    // thing covers less than UnresolvedPixels.
    private float _fogEnd = float.MaxValue;
    private float _unresolvedRadiusPerMetreSquared;

    /// <summary>A thing whose radius on screen is under this many pixels is not drawn.</summary>
    public const float UnresolvedPixels = 1f;

    public SceneRenderer()
    {
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        DefaultTexture = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Merge static renderers into areas (on by default; off draws each one, for comparison).</summary>
    public bool MergeStatic { get; set; } = true;

    /// <summary>Draw calls issued by the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles those draw calls sent (culled ones not counted).</summary>
    public int Triangles { get; private set; }

    public GpuCache Cache => _cache;

    /// <summary>The merged static areas as of the last frame (for measuring against a bare loop).</summary>
    internal IEnumerable<StaticBatch> MergedAreas => _batcher.Batches;

    internal bool IsMerged(MeshRenderer renderer) => _batcher.IsMerged(renderer);

    /// <summary>Whether <see cref="Drawn"/> is kept: only a measurement against a bare loop asks for it, the game does not.</summary>
    internal bool KeepsDrawn { get; init; }

    /// <summary>The meshes the last frame drew, in order, every camera's, while <see cref="KeepsDrawn"/>.</summary>
    internal IReadOnlyList<DrawnMesh> Drawn => _drawn;

    internal LitShader Shader => _shader;

    private Texture2D DefaultTexture { get; }

    /// <summary>Draws all cameras into the current target of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public void Draw(Runtime runtime, int width, int height)
    {
        DrawCalls = 0;
        Triangles = 0;
        _drawn.Clear();
        var cameras = runtime.ActiveComponents<Camera>().OrderBy(c => c.Depth).ToList();
        // The software rasteriser pays for every pixel it fills: when the bottom camera clears the whole
        // screen, its clear is the frame's only one.
        if (cameras.Count == 0 || !ClearsWholeScreen(cameras[0])) ClearBackground(NoCameraColor.ToRaylib());
        if (cameras.Count == 0) return;

        var sun = runtime.ActiveComponents<Light>().FirstOrDefault(l => l.Kind == LightKind.Directional);
        var renderers = UnmergedRenderers(runtime);
        var emitters = runtime.ActiveComponents<ParticleEmitter>();
        var lines = runtime.ActiveComponents<LineRenderer>();
        SetLighting(sun);

        var savedProjection = Rlgl.GetMatrixProjection();
        var savedModelView = Rlgl.GetMatrixModelview();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        foreach (var camera in cameras)
            DrawCamera(camera, sun ?? DefaultSun, renderers, emitters, lines, width, height);
        Rlgl.DrawRenderBatchActive();
        // Widgets draw flat over the scene, as raylib's 2D mode expects.
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedModelView);
    }

    /// <summary>
    /// The shown renderers that are not merged into areas. The list, and the areas, are worked out again only
    /// when a renderer was shown, hidden or changed, or the scene is another: most frames change nothing.
    /// </summary>
    private List<MeshRenderer> UnmergedRenderers(Runtime runtime)
    {
        var scene = runtime.CurrentScene;
        if (runtime.RendererChanges == _seenRendererChanges && ReferenceEquals(scene, _seenScene) && MergeStatic == _seenMergeStatic)
            return _unmerged;
        (_seenRendererChanges, _seenScene, _seenMergeStatic) = (runtime.RendererChanges, scene, MergeStatic);
        var shown = runtime.ActiveComponents<MeshRenderer>();
        _unmerged.Clear();
        if (!MergeStatic)
        {
            _unmerged.AddRange(shown);
            return _unmerged;
        }
        _batcher.Update(scene, shown);
        foreach (var r in shown)
            if (!_batcher.IsMerged(r)) _unmerged.Add(r);
        return _unmerged;
    }

    /// <summary>Frees uploads no frame has used for a while; call once per frame.</summary>
    public void EndFrame() => _cache.EndFrame();

    public void Dispose()
    {
        _batcher.Dispose();
        _cache.Dispose();
        _effects.Dispose();
        _shader.Dispose();
    }

    private void SetLighting(Light? sun)
    {
        var light = sun ?? DefaultSun;
        var direction = sun is null ? Vector3.Normalize(new Vector3(-0.4f, -1f, 0.6f)) : sun.Transform.Forward;
        var color = light.Color * light.Intensity;
        _shader.SetLighting(direction, Rgb(color), Rgb(light.Ambient), Rgb(light.FogColor), new Vector2(light.FogStart, light.FogEnd));
    }

    private void DrawCamera(Camera camera, Light sun, List<MeshRenderer> renderers, List<ParticleEmitter> emitters,
        List<LineRenderer> lines, int width, int height)
    {
        var x = (int)MathF.Round(Math.Clamp(camera.ViewportX, 0f, 1f) * width);
        var w = (int)MathF.Round(Math.Clamp(camera.ViewportWidth, 0f, 1f) * width);
        var h = (int)MathF.Round(Math.Clamp(camera.ViewportHeight, 0f, 1f) * height);
        var yTop = (int)MathF.Round(Math.Clamp(camera.ViewportY, 0f, 1f) * height);
        var y = height - yTop - h;
        if (w <= 0 || h <= 0) return;
        Rlgl.Viewport(x, y, w, h);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);

        var near = MathF.Max(0.01f, camera.Near);
        var view = new ViewMath(camera.Transform.Position, camera.Transform.Rotation, Math.Clamp(camera.FieldOfView, 1f, 170f),
            (float)w / h, near, MathF.Max(near + 0.1f, camera.Far));
        switch (camera.Clear)
        {
            case CameraClear.Sky:
                // The horizon colour is the clear; the gradient above it is drawn behind the geometry later.
                ClearViewport(sun.FogColor);
                break;
            case CameraClear.SolidColor:
                ClearViewport(camera.Background);
                break;
            case CameraClear.DepthOnly:
                GlClear.Depth();
                break;
        }

        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.SetCullFace(CullFront);
        _shader.SetCamera(view.Position);
        var frustum = new Frustum(view.ViewProjection);
        // Past the fog's end a surface is the fog's colour, which the clear already is: not drawn.
        _fogEnd = sun.FogEnd > sun.FogStart ? sun.FogEnd : float.MaxValue;
        var tanHalf = MathF.Tan(Math.Clamp(camera.FieldOfView, 1f, 170f) * MathF.PI / 360f);
        var unresolved = UnresolvedPixels * 2f * tanHalf / h;
        _unresolvedRadiusPerMetreSquared = unresolved * unresolved;

        if (MergeStatic)
        {
            // Nearest areas first: the depth test then spares the rasteriser shading what they hide.
            _areas.Clear();
            foreach (var batch in _batcher.Batches)
            {
                var center = batch.Bounds.Center;
                var radius = batch.Bounds.Size.Length() * 0.5f;
                // Measured to its nearest corner: past the fog's end or its reach there, or with not one piece that
                // would cover a pixel, there is nothing to see.
                var nearest = Vector3.DistanceSquared(Vector3.Clamp(view.Position, batch.Bounds.Min, batch.Bounds.Max), view.Position);
                var limit = Limit(view, batch.DrawDistance);
                var largest = batch.LargestPieceRadius;
                if (nearest > limit * limit || largest * largest < nearest * _unresolvedRadiusPerMetreSquared
                    || !frustum.IntersectsSphere(center, radius)) continue;
                _areas.Add((batch, Vector3.DistanceSquared(center, view.Position)));
            }
            _areas.Sort((a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared));
            foreach (var (batch, _) in _areas)
            {
                var key = batch.Key;
                DrawGpuMesh(batch.Mesh, Matrix4x4.Identity, Color.White, key.Emission, key.Unlit, key.Texture, key.TextureScale, translucent: false);
            }
        }

        _opaque.Clear();
        _translucent.Clear();
        foreach (var r in renderers)
        {
            if (r.Mesh is not { TriangleCount: > 0 } mesh || r.Material is not { } material) continue;
            var world = r.Transform.LocalToWorld;
            var center = Vector3.Transform(mesh.Bounds.Center, world);
            var scale = r.Transform.LossyScale;
            var radius = mesh.Bounds.Size.Length() * 0.5f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (!Visible(view, frustum, center, radius, r.DrawDistance)) continue;
            var distanceSquared = Vector3.DistanceSquared(center, view.Position);
            // Smaller than a pixel from here (a far car's wheel, a person across the valley): nothing to see.
            if (radius * radius < distanceSquared * _unresolvedRadiusPerMetreSquared) continue;
            var item = new DrawItem(mesh, material, world, distanceSquared);
            (material.Transparent ? _translucent : _opaque).Add(item);
        }
        // Nearest first, like the areas: what the near ones hide is depth-tested away before it is shaded.
        _opaque.Sort((a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared));
        foreach (var item in _opaque) DrawItemMesh(item);
        if (camera.Clear == CameraClear.Sky) DrawSky(view, camera.Background, sun.FogColor);
        _translucent.Sort((a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        // Translucent surfaces test depth but write none, so ground decals lying on one another (a shadow
        // under a siren's glow) all show whichever order they come in.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var item in _translucent) DrawItemMesh(item);
        Rlgl.EnableDepthMask();

        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        _effects.DrawParticles(emitters, view);
        EffectsDrawer.DrawLines(lines, view);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullBack);
    }

    private bool Visible(in ViewMath view, in Frustum frustum, Vector3 center, float radius, float drawDistance)
    {
        var reach = Limit(view, drawDistance) + radius;
        if (Vector3.DistanceSquared(center, view.Position) > reach * reach) return false;
        return frustum.IntersectsSphere(center, radius);
    }

    /// <summary>How far from the camera something with this draw distance is seen: not past the far plane or the fog's end.</summary>
    private float Limit(in ViewMath view, float drawDistance) =>
        MathF.Min(drawDistance > 0f ? MathF.Min(drawDistance, view.Far) : view.Far, _fogEnd);

    private void DrawItemMesh(in DrawItem item)
    {
        var m = item.Material;
        DrawGpuMesh(_cache.Mesh(item.Mesh), item.World, m.Color, m.Emission, m.Unlit, m.Texture, m.TextureScale, m.Transparent);
    }

    private unsafe void DrawGpuMesh(GpuMesh mesh, Matrix4x4 world, Color color, Color emission, bool unlit,
        Sirenwing.Engine.Rendering.Texture2D? texture, float textureScale, bool translucent)
    {
        var picture = texture is null ? (Texture2D?)null : _cache.Texture(texture);
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = color.ToRaylib();
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = picture ?? DefaultTexture;
        _shader.SetSurface(Rgb(emission), unlit, texture is not null, textureScale);
        var transform = Matrix4x4.Transpose(world);
        if (KeepsDrawn) _drawn.Add(new DrawnMesh(mesh, transform, color.ToRaylib(), Rgb(emission), unlit, picture, textureScale, translucent));
        foreach (var chunk in mesh.Chunks)
        {
            DrawMesh(chunk, _material, transform);
            DrawCalls++;
            Triangles += chunk.TriangleCount;
        }
    }

    /// <summary>Clears colour and depth inside the scissored viewport.</summary>
    private static void ClearViewport(Color color)
    {
        var c = color.ToRaylib();
        Rlgl.ClearColor(c.R, c.G, c.B, 255);
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// A gradient from the zenith colour at the top to the horizon (fog) colour where the horizon lies. Below
    /// the horizon the clear already has the horizon colour; above it the bands sit on the far plane and are
    /// drawn after the opaque geometry, so the depth test leaves every pixel a building covers unfilled.
    /// </summary>
    internal static void DrawSky(in ViewMath view, Color zenith, Color horizon)
    {
        var horizonY = view.HorizonNdcY();
        if (horizonY >= 1f) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var top = zenith.ToRaylib();
        var low = horizon.ToRaylib();
        var mid = Color.Lerp(zenith, horizon, 0.55f).ToRaylib();
        var band = MathF.Min(1f, horizonY + 0.45f);
        ImmediateBatch.Begin(ImmediateBatch.Quads, Rlgl.GetTextureIdDefault());
        SkyBand(1f, band, top, mid);
        SkyBand(band, horizonY, mid, low);
        ImmediateBatch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
    }

    private static void SkyBand(float yTop, float yBottom, Raylib_cs.Color top, Raylib_cs.Color bottom)
    {
        if (yTop <= yBottom) return;
        yTop = MathF.Min(yTop, 1f);
        yBottom = MathF.Max(yBottom, -1f);
        if (yTop <= yBottom) return;
        // z = 1 is the far plane: the depth test (less or equal) passes only where nothing was drawn.
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1, yTop, 1);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(-1, yBottom, 1);
        Rlgl.Vertex3f(1, yBottom, 1);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1, yTop, 1);
    }

    /// <summary>Whether the camera's own clear covers every pixel of the target.</summary>
    private static bool ClearsWholeScreen(Camera camera) =>
        camera.Clear != CameraClear.DepthOnly && camera.ViewportX <= 0f && camera.ViewportY <= 0f
        && camera.ViewportX + camera.ViewportWidth >= 1f && camera.ViewportY + camera.ViewportHeight >= 1f;

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    private readonly record struct DrawItem(Mesh Mesh, Sirenwing.Engine.Rendering.Material Material, Matrix4x4 World, float DistanceSquared);
}
