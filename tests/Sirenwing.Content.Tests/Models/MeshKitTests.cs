/*
 * Checks one strip between two ground points for several directions, including both ways along
 * each axis. The winding, the stored normals and the width are tested separately, since any of
 * them can be wrong while the others hold.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Tests.Models;

public sealed class MeshKitTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, -71f)]
    [InlineData(0f, 0f, 50f, 0f)]
    [InlineData(10f, 5f, -40f, 5f)]
    [InlineData(0f, 0f, 0f, 30f)]
    [InlineData(3f, 3f, 20f, -17f)]
    public void A_strip_faces_up_whichever_way_it_runs_and_spans_its_width(float x0, float z0, float x1, float z1)
    {
        var b = new MeshBuilder();
        MeshKit.Strip(b, new Vector2(x0, z0), new Vector2(x1, z1), 6f, 0.03f, Color.White);
        var mesh = b.Build();

        Assert.Equal(2, mesh.TriangleCount);
        for (var t = 0; t < mesh.TriangleCount; t++)
        {
            var (a, c, d) = (mesh.Positions[mesh.Indices[3 * t]], mesh.Positions[mesh.Indices[3 * t + 1]], mesh.Positions[mesh.Indices[3 * t + 2]]);
            // The front is the side (b − a) × (c − a) points to; faces are culled from the back.
            Assert.True(Vector3.Cross(c - a, d - a).Y > 0f, $"triangle {t} faces down");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Y, 4));
        // The run direction turned by a quarter: (0,0) to (50,0) gives (0,-1). Projecting the
        // corners on it removes their position along the strip, and max minus min leaves the
        // width, 6.
        var across = Vector2.Normalize(new Vector2(z1 - z0, x0 - x1));
        var widths = mesh.Positions.Select(p => Vector2.Dot(new Vector2(p.X - x0, p.Z - z0), across)).ToArray();
        Assert.Equal(6f, widths.Max() - widths.Min(), 3);
    }
}
