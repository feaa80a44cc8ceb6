using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Rendering;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using static Raylib_cs.Raylib;
using Camera = Sirenwing.Engine.Rendering.Camera;
using Color = Sirenwing.Engine.Rendering.Color;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// Raylib alone drawing the meshes it is handed each frame, as the engine's one camera sees them: one clear, one
/// draw call per mesh chunk with the same shader, light and fog, the sky's two bands behind them where the camera
/// has a sky, translucent meshes last. No engine code in the loop but those two bands.
/// </summary>
internal sealed class BareLoop : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly Runtime _runtime;
    private readonly Func<IReadOnlyList<DrawnMesh>> _meshes;
    private readonly Light _sun;
    private readonly float _aspect;
    private readonly Texture2D _defaultTexture;
    private Material _material;

    public BareLoop(Runtime runtime, int width, int height, Func<IReadOnlyList<DrawnMesh>> meshes)
    {
        _runtime = runtime;
        _meshes = meshes;
        _aspect = (float)width / height;
        _sun = runtime.ActiveComponents<Light>().First(l => l.Kind == LightKind.Directional);
        _shader.SetLighting(_sun.Transform.Forward, Rgb(_sun.Color * _sun.Intensity), Rgb(_sun.Ambient), Rgb(_sun.FogColor), new Vector2(_sun.FogStart, _sun.FogEnd));
        _material = LoadMaterialDefault();
        _material.Shader = _shader.Shader;
        unsafe
        {
            _defaultTexture = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        }
    }

    /// <summary>Draw calls of the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the last frame.</summary>
    public int Triangles { get; private set; }

    public void Frame()
    {
        BeginDrawing();
        Draw();
        EndDrawing();
    }

    /// <summary>The picture alone, into the current target.</summary>
    public void Draw()
    {
        var camera = _runtime.ActiveComponents<Camera>().Single();
        var view = new ViewMath(camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView, _aspect, camera.Near, camera.Far);
        var meshes = _meshes();
        DrawCalls = 0;
        Triangles = 0;
        ClearBackground(_sun.FogColor.ToRaylib());
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        Rlgl.SetCullFace(0);
        _shader.SetCamera(view.Position);
        foreach (var mesh in meshes)
            if (!mesh.Translucent) DrawMesh(mesh);
        if (camera.Clear == CameraClear.Sky) SceneRenderer.DrawSky(view, camera.Background, _sun.FogColor);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var mesh in meshes)
            if (mesh.Translucent) DrawMesh(mesh);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(1);
        Rlgl.DisableDepthTest();
    }

    public void Dispose() => _shader.Dispose();

    private unsafe void DrawMesh(in DrawnMesh mesh)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = mesh.Color;
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = mesh.Texture ?? _defaultTexture;
        _shader.SetSurface(mesh.Emission, mesh.Unlit, mesh.Texture is not null, mesh.TextureScale);
        foreach (var chunk in mesh.Mesh.Chunks)
        {
            Raylib.DrawMesh(chunk, _material, mesh.Transform);
            DrawCalls++;
            Triangles += chunk.TriangleCount;
        }
    }

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
