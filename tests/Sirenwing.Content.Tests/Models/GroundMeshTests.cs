/*
 * Checks the flat meshes laid on the ground: road strips, shadow and decal discs, and painted
 * lines. The tests fill a fresh MeshBuilder, or take a ready mesh, and pass it to FaceNormals,
 * which works out the facing from triangle winding and ignores the stored normals. A wrongly wound
 * face therefore fails even when its stored normals point up.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Tests.Models;

public sealed class GroundMeshTests
{
    private static IEnumerable<Vector3> FaceNormals(Mesh mesh)
    {
        for (var t = 0; t < mesh.Indices.Length; t += 3)
        {
            // Corner order sets the sign: a = (0,0,0), b = (0,0,1), c = (1,0,0) gives (0,1,0), and
            // swapping b with c gives (0,-1,0). A triangle without area normalizes to NaN, which
            // fails the comparisons below as well.
            var (a, b, c) = (mesh.Positions[mesh.Indices[t]], mesh.Positions[mesh.Indices[t + 1]], mesh.Positions[mesh.Indices[t + 2]]);
            yield return Vector3.Normalize(Vector3.Cross(b - a, c - a));
        }
    }

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, 0f)]
    [InlineData(0f, -10f)]
    [InlineData(-10f, 0f)]
    [InlineData(7f, -3f)]
    public void A_road_strip_faces_up_whichever_way_it_runs(float dx, float dz)
    {
        var b = new MeshBuilder();
        MeshKit.Strip(b, new Vector2(5f, 5f), new Vector2(5f + dx, 5f + dz), 4f, 0.03f, Palette.Marking);
        Assert.All(FaceNormals(b.Build()), n => Assert.True(n.Y > 0.999f, $"a face points {n}"));
    }

    [Fact]
    public void Ground_discs_face_up_darken_the_ground_in_the_middle_and_fade_into_it_at_the_rim()
    {
        var b = new MeshBuilder();
        var grass = Color.FromHex("#5f8f45");
        ShadowModel.AppendBaked(b, new Vector2(3f, 4f), new Vector2(2f, 1f), 0.01f, grass);
        var mesh = b.Build();
        Assert.All(FaceNormals(mesh), n => Assert.True(n.Y > 0.999f));
        // Vertex 0 must stay the centre of the disc, since the remaining vertices are compared
        // with the plain ground colour.
        Assert.True(mesh.Colors![0].G < grass.G * 0.7f);
        Assert.All(mesh.Colors.Skip(1), c => Assert.Equal(grass, c));

        Assert.All(FaceNormals(DecalModel.SoftDisc), n => Assert.True(n.Y > 0.999f));
        Assert.Equal(1f, DecalModel.SoftDisc.Colors![0].A);
        Assert.All(DecalModel.SoftDisc.Colors.Skip(1), c => Assert.Equal(0f, c.A));
    }

    [Theory]
    [InlineData(8f, 40f, 5f)]
    [InlineData(1.3f, 12.4f, 12.4f / 1.3f)]
    [InlineData(0f, 30f, 1f)]
    public void A_painted_line_is_one_quad_facing_up_with_its_pattern_repeated_along_it(float period, float length, float repeats)
    {
        var b = new MeshBuilder();
        // The pattern repeats length / period times, so 40 / 8 gives 5. A period of 0 means solid
        // paint and still spans one repeat.
        RoadPaint.AppendStrip(b, new Vector2(2f, 3f), new Vector2(2f - length, 3f), 0.25f, 0.04f, period);
        var mesh = b.Build();
        Assert.Equal(2, mesh.TriangleCount);
        Assert.All(FaceNormals(mesh), n => Assert.True(n.Y > 0.999f));
        var v = mesh.Uvs.Select(uv => uv.Y).ToArray();
        Assert.Equal(repeats, v.Max() - v.Min(), 3);
        // Solid paint samples the all-paint column; a pattern the other.
        Assert.All(mesh.Uvs, uv => Assert.Equal(period > 0f ? 0.25f : 0.75f, uv.X));
        Assert.Equal(Palette.Marking, RoadPaint.Picture.GetPixel(1, 7));
    }
}
