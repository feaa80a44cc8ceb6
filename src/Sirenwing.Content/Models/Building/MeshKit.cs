using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>Appends simple solids to a mesh being built, so a whole model or city area becomes one mesh.</summary>
public static class MeshKit
{
    private static readonly Mesh UnitCone = Primitives.Cone(0.5f, 1f, 8);

    /// <summary>A box by its centre and full size, turned by <paramref name="yaw"/> degrees about its centre, then placed by <paramref name="place"/>.</summary>
    public static void Box(MeshBuilder b, Vector3 center, Vector3 size, Color color, float yaw = 0f, Matrix4x4? place = null) =>
        b.Append(Primitives.Box(size), Yaw(yaw) * Matrix4x4.CreateTranslation(center) * (place ?? Matrix4x4.Identity), color);

    public static void Cone(MeshBuilder b, Vector3 center, float diameter, float height, Color color, Matrix4x4? place = null) =>
        b.Append(UnitCone, Matrix4x4.CreateScale(diameter, height, diameter) * Matrix4x4.CreateTranslation(center) * (place ?? Matrix4x4.Identity), color);

    /// <summary>A flat rectangle lying at height <paramref name="y"/>, facing up, from (x0, z0) to (x1, z1).</summary>
    public static void Flat(MeshBuilder b, float x0, float z0, float x1, float z1, float y, Color color) =>
        b.AddQuad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), color, new Vector2(x1 - x0, z1 - z0));

    /// <summary>A flat strip of a width from one point to another (x, z) at height <paramref name="y"/>, facing up.</summary>
    public static void Strip(MeshBuilder b, Vector2 from, Vector2 to, float width, float y, Color color)
    {
        var along = to - from;
        if (along.LengthSquared() < 1e-6f) return;
        // To the right of the way it runs (x east, z north), so the corners below go round clockwise seen from above.
        var side = Vector2.Normalize(new Vector2(along.Y, -along.X)) * (width / 2);
        Vector3 P(Vector2 p) => new(p.X, y, p.Y);
        b.AddQuad(P(from + side), P(from - side), P(to - side), P(to + side), color, new Vector2(width, along.Length()));
    }

    /// <summary>A turn about the vertical axis, in degrees (positive turns right).</summary>
    public static Matrix4x4 Yaw(float degrees) => Matrix4x4.CreateRotationY(degrees * MathF.PI / 180f);

}
