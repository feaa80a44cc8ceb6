using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Navigation;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>
/// The guidance on the small river town (streets at ±37 and ±111): the arrow follows the road in the car,
/// points straight in the jet and where no road leads, and in the last metres marks the zone instead of
/// swinging round behind the player.
/// </summary>
public sealed class RouteGuideTests
{
    private GameSession Session { get; } = new();

    private static readonly Vector3 North = Vector3.UnitZ, East = Vector3.UnitX;

    private sealed record Guided(ZoneRig Rig, RouteGuide Guide, GameObject Shape, Text ReadOut, RouteChevrons Chevrons)
    {
        public Transform Arrow => Rig.Gm.Arrow1.Transform;

        /// <summary>Puts the car at a spot on the ground facing a way, and lets the guidance replan.</summary>
        public void Drive(Vector3 at, Vector3 facing)
        {
            var car = Rig.Gm.Player.Transform;
            car.Position = at + new Vector3(0, 1f, 0);
            car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Z));
            Rig.Frames(RouteGuide.ReplanFrames + 2);
        }

        /// <summary>Degrees clockwise from north the arrow points, on the ground.</summary>
        public float ArrowHeading => Heading(Arrow.Forward);
    }

    private Guided Start(Vector3 zone, string tag = DestinationPoint.StartTag)
    {
        var rig = ZoneRig.Start(RiverGrid.BothBridges, (r, scene) => r.AddZone(scene, tag, zone), session: Session);
        var scene = rig.Rt.CurrentScene!;
        var shape = scene.CreateObject("Arrow Shape", rig.Gm.Arrow1);
        shape.AddComponent<ArrowTilt>();
        var o = scene.CreateObject("Route Guide");
        var guide = o.AddComponent<RouteGuide>(g =>
        {
            g.Map = RiverGrid.Map;
            g.ArrowShape = shape;
        });
        var chevrons = o.AddComponent<RouteChevrons>(c => c.Guide = guide);
        var label = scene.CreateObject("Zone Distance");
        var readOut = label.AddComponent<Text>();
        label.AddComponent<ZoneDistance>(d => d.Text = readOut);
        return new Guided(rig, guide, shape, readOut, chevrons);
    }

    [Fact]
    public void In_the_car_the_arrow_points_at_the_next_turn_and_into_the_new_road_once_the_turn_is_close()
    {
        // North up the street at x = −111, right at the crossing with z = 111, to a zone at x = −74.
        var g = Start(new Vector3(-74, 0, 111));

        g.Drive(new Vector3(-111, 0, -100), North);
        var route = g.Guide.Route;
        Assert.NotNull(route);
        Assert.Equal(248f, route.Length, 0.5f);
        Assert.Equal(new Vector2(-111, 111), route.NextTurn!.Value.Point);
        Assert.Equal(0f, g.ArrowHeading, 1f);
        Assert.Equal("248 m", g.ReadOut.Content);

        // Ten metres short of the crossing the arrow points into the street to the right.
        g.Drive(new Vector3(-111, 0, 101), North);
        Assert.InRange(g.ArrowHeading, 45f, 70f);
        Assert.True(g.Shape.ActiveSelf);
    }

    [Fact]
    public void On_the_pavement_the_way_starts_along_the_street_not_across_to_its_middle()
    {
        var g = Start(new Vector3(-74, 0, 111));

        // Ten metres east of the centre line of the street at x = −111, beyond its tarmac.
        g.Drive(new Vector3(-101, 0, -100), North);

        Assert.Equal(new Vector2(-111, -100), g.Guide.Route!.Start);
        Assert.Equal(new Vector2(-111, 111), g.Guide.Route.NextTurn!.Value.Point);
        Assert.InRange(AngleBetween(0f, g.ArrowHeading), -3f, 3f);
        Assert.DoesNotContain(g.Chevrons.Shown, c => MathF.Abs(c.Transform.Position.X + 111) > 0.01f && c.Transform.Position.Z < 100f);
    }

    [Fact]
    public void The_chevrons_lie_along_the_route_round_the_next_turn_and_stay_put_as_the_car_drives_on()
    {
        var g = Start(new Vector3(-74, 0, 111));

        g.Drive(new Vector3(-111, 0, 60), North);
        var first = g.Chevrons.Shown.Select(c => c.Transform.Position).ToList();
        Assert.NotEmpty(first);
        // Up the street, then along the one the route turns into.
        Assert.All(first, p => Assert.True(MathF.Abs(p.X + 111) < 0.01f || MathF.Abs(p.Z - 111) < 0.01f, $"{p} is off the route"));
        Assert.Contains(first, p => p.X > -111 + 5f);
        Assert.DoesNotContain(first, p => p.Z < 60f + RouteChevrons.FirstAt - 0.01f);

        g.Drive(new Vector3(-111, 0, 64), North);
        var later = g.Chevrons.Shown.Select(c => c.Transform.Position).ToList();
        Assert.All(later, p => Assert.Contains(first, q => Vector3.Distance(p, q) < 0.01f));
    }

    public static TheoryData<string, Vector3, bool> Straight => new()
    {
        // what, where the zone is, whether the player is in the jet
        { "the island town: no road leads there", new Vector3(1200, 0, 0), false },
        { "in the jet", new Vector3(-74, 0, 111), true },
    };

    [Theory]
    [MemberData(nameof(Straight))]
    public void Where_no_road_leads_and_in_the_jet_the_arrow_and_the_read_out_go_straight(string what, Vector3 zone, bool inJet)
    {
        var g = Start(zone);
        Session.IsFlying = inJet;

        g.Drive(new Vector3(-111, 0, -100), North);

        Assert.Null(g.Guide.Route);
        Assert.Empty(g.Chevrons.Shown);
        var toZone = zone - g.Arrow.Position;
        Assert.Equal(Heading(toZone), g.ArrowHeading, 1f);
        Assert.True(Vector3.Dot(Vector3.Normalize(toZone), g.Arrow.Forward) > 0.999f || !inJet, what);
        Assert.Equal(ZoneDistance.Format(new Vector2(toZone.X, toZone.Z).Length()), g.ReadOut.Content);
        Assert.Equal(inJet ? NoRouteReason.None : NoRouteReason.NotConnected, g.Guide.NoRoute);
    }

    public static TheoryData<string, float, float, string, float?> LastMetres => new()
    {
        // what, metres the zone lies ahead of the car (negative: behind) and to its right, the read-out,
        // the arrow's heading (the car faces north; null: hidden)
        { "ahead", 20f, 0f, "20 m", 0f },
        { "just passed, beside: pointed at from the side", -3f, 6f, "7 m", 90f },
        { "passed by a car's length: still not turned round", -8f, 0.5f, "8 m", 90f },
        { "clearly behind: turned round, and the read-out says so", -12f, 0f, "BACK 12 m", 180f },
        { "in the zone: the arrow makes way for the ring", 2f, 1f, "HERE", null },
    };

    [Theory]
    [MemberData(nameof(LastMetres))]
    public void In_the_last_metres_the_arrow_marks_the_zone_and_turns_round_only_once_it_is_clearly_behind(
        string what, float ahead, float right, string readOut, float? heading)
    {
        var zone = new Vector3(-111, 0, 0);
        var g = Start(zone);

        g.Drive(zone - North * ahead - East * right, North);

        Assert.Equal(readOut, g.ReadOut.Content);
        Assert.Equal(heading is not null, g.Shape.ActiveSelf);
        if (heading is { } h) Assert.True(MathF.Abs(AngleBetween(h, g.ArrowHeading)) < 2f, $"{what}: the arrow points {g.ArrowHeading:0}°");
    }

    private static float Heading(Vector3 v) => (MathF.Atan2(v.X, v.Z) * 180f / MathF.PI + 360f) % 360f;

    private static float AngleBetween(float a, float b) => ((b - a + 540f) % 360f) - 180f;
}
