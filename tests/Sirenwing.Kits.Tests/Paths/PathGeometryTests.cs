using System.Numerics;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Kits.Tests.Paths;

public sealed class PathGeometryTests
{
    private static readonly Vector3[] Corner = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10)];

    [Theory]
    [InlineData(false, 0f, 0f, 0f)]
    [InlineData(false, 4f, 4f, 0f)]
    [InlineData(false, 15f, 10f, 5f)]
    [InlineData(false, 25f, 10f, 10f)]     // past the end of an open path: its last point
    [InlineData(false, -3f, 0f, 0f)]       // before its start: its first point
    [InlineData(true, 34.142136f, 0f, 0f)] // once round the closed path (10 + 10 + 14.14)
    [InlineData(true, -24.142136f, 10f, 0f)] // backwards round the closed path
    public void Positions_along_open_and_closed_paths(bool closed, float distance, float x, float z)
    {
        var path = new PathGeometry(Corner, closed);
        var p = path.PositionAt(distance);
        Assert.True(Vector3.Distance(new Vector3(x, 0, z), p) < 1e-3f, $"got {p}");
    }

    [Fact]
    public void Repeated_points_still_give_a_direction_and_odd_distances_stay_on_the_path()
    {
        var path = new PathGeometry([new(0, 0, 0), new(0, 0, 0), new(0, 0, 5)], closed: false);
        Assert.Equal(Vector3.UnitZ, path.DirectionAt(0f));
        Assert.Equal(Vector3.Zero, path.PositionAt(float.NaN));
        Assert.Equal(Vector3.Zero, path.PositionAt(float.PositiveInfinity));
        Assert.Equal(5f, path.Length);
    }
}
