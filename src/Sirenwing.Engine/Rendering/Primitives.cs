/*
 * Builds boxes, planes, frustums and spheres by feeding quads, or vertices and triangles, to a
 * fresh MeshBuilder and then calling its Build. Cube is made by Box, and Cylinder and Cone by
 * Frustum, so a change in either reaches its callers. Corners run counter-clockwise as seen from
 * outside the shape, and a new face has to keep that order. The methods share no state.
 */
using System.Numerics;

namespace Sirenwing.Engine.Rendering;

/// <summary>Low-poly procedural meshes, centred on the origin, white unless a colour is given.</summary>
public static class Primitives
{
    /// <summary>A box of the given full size.</summary>
    public static Mesh Box(Vector3 size, Color? color = null)
    {
        var c = color ?? Color.White;
        var h = size / 2;
        var b = new MeshBuilder();
        // Scales a corner given as signs by the half size: for size (2, 4, 6), P(1, -1, 1) is (1,
        // -2, 3).
        Vector3 P(float x, float y, float z) => new(x * h.X, y * h.Y, z * h.Z);
        b.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), c, new Vector2(size.X, size.Y));      // +Z
        b.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), c, new Vector2(size.X, size.Y));  // -Z
        // The last argument follows the face's own axes, so the X sides pass depth by height
        // instead of width by height.
        b.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), c, new Vector2(size.Z, size.Y));      // +X
        b.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), c, new Vector2(size.Z, size.Y));  // -X
        b.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), c, new Vector2(size.X, size.Z));      // +Y
        b.AddQuad(P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1), c, new Vector2(size.X, size.Z));  // -Y
        return b.Build("box");
    }

    public static Mesh Cube(float size = 1f, Color? color = null) => Box(new Vector3(size), color);

    /// <summary>A flat square on the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth, Color? color = null)
    {
        var b = new MeshBuilder();
        var x = width / 2;
        var z = depth / 2;
        b.AddQuad(new(-x, 0, -z), new(-x, 0, z), new(x, 0, z), new(x, 0, -z), color ?? Color.White, new Vector2(width, depth));
        return b.Build("plane");
    }

    /// <summary>An upright cylinder (axis Y) of a radius and full height, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int sides = 10, Color? color = null) =>
        Frustum(radius, radius, height, sides, color ?? Color.White, "cylinder");

    /// <summary>An upright cone, base at −height/2, tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int sides = 10, Color? color = null) =>
        Frustum(radius, 0.0001f, height, sides, color ?? Color.White, "cone");

    /// <summary>
    /// The height is a divisor for the slope, so it must not be zero. Each side adds ten vertices
    /// of its own and four triangles: two for the wall, one for each cap.
    /// </summary>
    public static Mesh Frustum(float bottomRadius, float topRadius, float height, int sides, Color color, string name = "frustum")
    {
        sides = Math.Max(3, sides);
        var b = new MeshBuilder();
        var y0 = -height / 2;
        var y1 = height / 2;
        // Tilts the wall normals up as the shape narrows: radii 1 and 0 over height 2 give 0.5,
        // equal radii give 0 and level normals.
        var slope = (bottomRadius - topRadius) / height;
        for (var i = 0; i < sides; i++)
        {
            // Angle 0 points along +Z and grows towards +X, because sine feeds X and cosine feeds
            // Z.
            float A(int k) => k * MathF.Tau / sides;
            var (s0, c0) = MathF.SinCos(A(i));
            var (s1, c1) = MathF.SinCos(A(i + 1));
            var n0 = Vector3.Normalize(new Vector3(s0, slope, c0));
            var n1 = Vector3.Normalize(new Vector3(s1, slope, c1));
            var u0 = (float)i / sides;
            var u1 = (float)(i + 1) / sides;
            // Neighbouring sides compute the same normal at their common edge, so the wall shades
            // as round despite its flat sides.
            var a = b.AddVertex(new(s0 * bottomRadius, y0, c0 * bottomRadius), n0, new(u0, 1), color);
            var bb = b.AddVertex(new(s1 * bottomRadius, y0, c1 * bottomRadius), n1, new(u1, 1), color);
            var cc = b.AddVertex(new(s1 * topRadius, y1, c1 * topRadius), n1, new(u1, 0), color);
            var d = b.AddVertex(new(s0 * topRadius, y1, c0 * topRadius), n0, new(u0, 0), color);
            b.AddTriangle(a, bb, cc);
            b.AddTriangle(a, cc, d);
            // The caps repeat the rim positions with vertical normals, which keeps the edge
            // between wall and cap sharp.
            var top = b.AddVertex(new(0, y1, 0), Vector3.UnitY, new(0.5f, 0.5f), color);
            var t0 = b.AddVertex(new(s0 * topRadius, y1, c0 * topRadius), Vector3.UnitY, new(0, 0), color);
            var t1 = b.AddVertex(new(s1 * topRadius, y1, c1 * topRadius), Vector3.UnitY, new(1, 0), color);
            b.AddTriangle(top, t0, t1);
            var bottom = b.AddVertex(new(0, y0, 0), -Vector3.UnitY, new(0.5f, 0.5f), color);
            var b0 = b.AddVertex(new(s0 * bottomRadius, y0, c0 * bottomRadius), -Vector3.UnitY, new(0, 0), color);
            var b1 = b.AddVertex(new(s1 * bottomRadius, y0, c1 * bottomRadius), -Vector3.UnitY, new(1, 0), color);
            // Swapped against the top cap, so that this one faces down.
            b.AddTriangle(bottom, b1, b0);
        }
        return b.Build(name);
    }

    /// <summary>A low-poly sphere (latitude-longitude).</summary>
    public static Mesh Sphere(float radius, int segments = 12, int rings = 8, Color? color = null)
    {
        var c = color ?? Color.White;
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings;
            // Runs one step past the last segment: the extra column lies on the first one but has
            // u = 1, so the texture does not run backwards across the seam.
            for (var s = 0; s <= segments; s++)
            {
                var theta = MathF.Tau * s / segments;
                // Ring 0 is the pole at +Y and the last ring the one at -Y; being of unit length,
                // this serves as normal and, scaled, as position.
                var n = new Vector3(MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi), MathF.Sin(phi) * MathF.Cos(theta));
                b.AddVertex(n * radius, n, new Vector2((float)s / segments, (float)r / rings), c);
            }
        }
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < segments; s++)
            {
                // Relies on the row-by-row order above: with 12 segments a row holds 13 vertices,
                // so r = 1, s = 2 gives 15, and 28 right below it.
                var i0 = r * (segments + 1) + s;
                var i1 = i0 + segments + 1;
                b.AddTriangle(i0, i1, i0 + 1);
                b.AddTriangle(i0 + 1, i1, i1 + 1);
            }
        return b.Build("sphere");
    }
}
