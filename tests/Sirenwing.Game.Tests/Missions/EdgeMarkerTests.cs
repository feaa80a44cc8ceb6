using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Missions.Guidance;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>Where the edge mark goes for a zone out of the picture: a camera at the origin looking north, 65° of view, a 1280 × 720 screen.</summary>
public sealed class EdgeMarkerTests
{
    private static readonly Vector2 Half = new(640, 360);

    public static TheoryData<string, Vector3, Vector2?> Places => new()
    {
        // what, where the target is, which way the mark points (null: in view, no mark)
        { "ahead: in view", new Vector3(5, 0, 100), null },
        { "far to the right", new Vector3(100, 0, 20), new Vector2(1, 0) },
        { "to the left", new Vector3(-100, 0, 20), new Vector2(-1, 0) },
        { "behind, a little to the right: turn right", new Vector3(30, 0, -100), new Vector2(1, 0) },
        { "straight behind: down the screen", new Vector3(0, 0, -100), new Vector2(0, 1) },
        { "far below ahead (flying over it)", new Vector3(0, -100, 10), new Vector2(0, 1) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void Out_of_the_picture_the_mark_sits_on_the_edge_toward_the_zone(string what, Vector3 target, Vector2? toward)
    {
        var scene = new Scene("Edge");
        var camera = scene.CreateObject("Camera").Transform;

        var place = EdgeMarker.Place(camera, 65f, Half, target);

        Assert.Equal(toward is null, place is null);
        if (place is not { } p || toward is not { } t) return;
        Assert.True(Vector2.Dot(p.Toward, t) > 0.9f, $"{what}: the mark points {p.Toward}");
        var reach = Half - new Vector2(EdgeMarker.Inset);
        Assert.True(MathF.Abs(MathF.Abs(p.At.X) - reach.X) < 0.5f || MathF.Abs(MathF.Abs(p.At.Y) - reach.Y) < 0.5f, $"{what}: the mark at {p.At} is not on the edge");
    }
}
