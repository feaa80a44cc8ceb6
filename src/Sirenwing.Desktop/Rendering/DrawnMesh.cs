using System.Numerics;
using RlColor = Raylib_cs.Color;
using RlTexture = Raylib_cs.Texture2D;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// One mesh as a frame drew it, in raylib's terms: its chunks, the transform raylib was given (transposed), the
/// colour, the surface the shader was set to (no texture: the default one) and whether it was drawn translucent,
/// after the sky, without writing depth.
/// </summary>
internal readonly record struct DrawnMesh(GpuMesh Mesh, Matrix4x4 Transform, RlColor Color, Vector3 Emission, bool Unlit,
    RlTexture? Texture, float TextureScale, bool Translucent);
