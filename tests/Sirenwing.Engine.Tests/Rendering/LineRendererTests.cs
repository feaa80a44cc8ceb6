/*
 * Checks that a line's points stay put in world space or move with their object, by shifting the
 * object after the points are set and reading the last world point.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Rendering;

public sealed class LineRendererTests
{
    [Theory]
    [InlineData(true, 1f, 0f, 0f)]
    [InlineData(false, 11f, 0f, 0f)]
    public void Points_are_world_positions_or_follow_the_object(bool worldSpace, float x, float y, float z)
    {
        var runtime = Stepped.Start(s => s.Add<LineRenderer>("Tracer", l =>
        {
            l.UseWorldSpace = worldSpace;
            l.SetPositions(Vector3.Zero, Vector3.UnitX);
        }));
        var line = runtime.ActiveComponents<LineRenderer>().Single();
        // The last point is (1, 0, 0): it stays at x = 1 in world space and becomes 10 + 1 = 11
        // otherwise.
        line.Transform.Position = new Vector3(10f, 0f, 0f);

        Assert.Equal(new Vector3(x, y, z), line.WorldPoints().Last());
    }
}
