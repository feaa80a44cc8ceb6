using System.Numerics;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// The view and projection of an engine camera. The engine's world is left-handed (+X right, +Y up, +Z
/// forward), so the projection maps view-space +Z straight into OpenGL's depth without mirroring; seen
/// through it, a triangle whose (b − a) × (c − a) faces the viewer winds clockwise on screen.
/// </summary>
internal readonly struct ViewMath
{
    public ViewMath(Vector3 position, Quaternion rotation, float fovDegrees, float aspect, float near, float far)
    {
        Position = position;
        Rotation = rotation;
        var world = Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(world, out var view);
        View = view;
        var f = 1f / MathF.Tan(fovDegrees * MathF.PI / 360f);
        Projection = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
        ViewProjection = View * Projection;
        Far = far;
    }

    public Vector3 Position { get; }
    public Quaternion Rotation { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public float Far { get; }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Normalised device y (−1 bottom, 1 top) of the horizon straight ahead, clamped to the screen.</summary>
    public float HorizonNdcY()
    {
        var flat = Forward with { Y = 0 };
        if (flat.LengthSquared() < 1e-6f) return Forward.Y > 0 ? -1f : 1f;
        var far = Position + Vector3.Normalize(flat) * 10_000f;
        var clip = Vector4.Transform(new Vector4(far, 1f), ViewProjection);
        return clip.W <= 0 ? 0f : Math.Clamp(clip.Y / clip.W, -1.5f, 1.5f);
    }
}
