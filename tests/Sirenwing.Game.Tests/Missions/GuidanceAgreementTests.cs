using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Missions.Map;
using Sirenwing.Game.Navigation;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;
using Sirenwing.Game.Tests.Navigation;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>
/// The arrow, the chevrons, the minimap and the read-out tell one story: on the shipped world at every crossing
/// of every level's ways by road, and on the river town while the car turns on the spot or stands off the road
/// close to a zone.
/// </summary>
public sealed class GuidanceAgreementTests
{
    private static readonly GameLayout Layout = LayoutLoader.Load();

    private GameSession Session { get; } = new();

    private sealed record Guided(ZoneRig Rig, RouteGuide Guide, Minimap Map, RouteChevrons Chevrons, Text ReadOut)
    {
        public Vector2 Arrow => Ground(Rig.Gm.Arrow1.Transform.Forward);

        public void Place(Vector2 at, Vector2 facing)
        {
            var car = Rig.Gm.Player.Transform;
            car.Position = new Vector3(at.X, 1f, at.Y);
            car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Y));
            Rig.Frames(RouteGuide.ReplanFrames + 2);
        }
    }

    private Guided Start(int level, WorldMap map, Vector2 zone)
    {
        var rig = ZoneRig.Start(level, (r, scene) => r.AddZone(scene, DestinationPoint.StartTag, new Vector3(zone.X, 0, zone.Y)), session: Session);
        var scene = rig.Rt.CurrentScene!;
        var guide = GameplayGuidance.BuildGuide(scene, rig.Gm, map);
        var minimap = GameplayGuidance.BuildMinimap(rig.Gm.MainCanvas, rig.Gm, guide, map);
        var label = scene.CreateObject("Zone Distance");
        var readOut = label.AddComponent<Text>();
        label.AddComponent<ZoneDistance>(d => d.Text = readOut);
        // The level's first box has been read: the HUD is up.
        rig.Gm.MainCanvas.SetActive(true);
        return new Guided(rig, guide, minimap, guide.GetComponent<RouteChevrons>()!, readOut);
    }

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, LayoutLoader.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void At_every_crossing_of_a_levels_ways_the_arrow_the_chevrons_the_map_and_the_read_out_show_one_route(int level)
    {
        var crossings = 0;
        foreach (var (name, from, to) in Legs(level))
        {
            var planned = new RoutePlanner(RoadGraph.ForLevel(Layout.Map, level)).Plan(from, to);
            if (planned.Route is not { } way) continue;
            var g = Start(level, Layout.Map, to);
            for (var i = 1; i < way.Points.Count - 1; i++)
            {
                var at = way.Points[i];
                g.Place(at, way.Points[i] - way.Points[i - 1]);
                var where = $"level {level}, {name}, crossing {i} at {at}";
                AssertAgree(g, where);
                crossings++;
            }
        }
        Assert.True(crossings > 0 || level > 2, $"level {level} has no crossing to check");
    }

    [Fact]
    public void Turning_on_the_spot_keeps_the_route_and_says_turn_around_while_it_starts_behind()
    {
        // On the street at x = −111 heading north to a zone round the corner at (−74, 111).
        var g = Start(RiverGrid.BothBridges, RiverGrid.Map, new Vector2(-74, 111));
        g.Place(new Vector2(-111, -60), Vector2.UnitY);
        var route = g.Guide.Route!;
        var readOut = g.ReadOut.Content;

        for (var heading = 0; heading <= 360; heading += 20)
        {
            var facing = new Vector2(MathF.Sin(heading * MathF.PI / 180f), MathF.Cos(heading * MathF.PI / 180f));
            g.Place(new Vector2(-111, -60), facing);
            Assert.Equal(route.Points, g.Guide.Route!.Points);
            Assert.Equal(readOut, g.ReadOut.Content);
            Assert.Equal(heading is > 115 and < 245, g.Guide.TurnAround);
            AssertAgree(g, $"facing {heading}°");
        }
    }

    [Fact]
    public void After_a_pick_up_facing_away_from_the_way_the_guidance_says_turn_around_until_the_car_has_turned()
    {
        var g = Start(RiverGrid.BothBridges, RiverGrid.Map, new Vector2(-111, -100));

        g.Place(new Vector2(-111, 0), Vector2.UnitY);
        Assert.True(g.Guide.TurnAround);
        Assert.Equal(100f, g.Guide.Metres, 1f);
        Assert.True(Vector2.Dot(g.Arrow, -Vector2.UnitY) > 0.99f, "the arrow points back down the street");

        g.Place(new Vector2(-111, 0), -Vector2.UnitY);
        Assert.False(g.Guide.TurnAround);
        Assert.Equal(100f, g.Guide.Metres, 1f);
    }

    /// <summary>East of the street's middle is the right-hand lane going north, west of it the left-hand one.</summary>
    [Theory]
    [InlineData(3.5f)]
    [InlineData(-3.5f)]
    [InlineData(0f)]
    public void Before_a_right_turn_the_arrow_never_leans_left_whichever_lane_the_car_is_in(float lane)
    {
        // On the street at x = −111 heading north; the way turns right (east) at z = 111 to a zone at (−74, 111).
        var g = Start(RiverGrid.BothBridges, RiverGrid.Map, new Vector2(-74, 111));
        // Far enough that no straight line across the (unbuilt) blocks is shorter.
        for (var north = -60f; north <= 20f; north += 20f)
        {
            g.Place(new Vector2(-111 + lane, north), Vector2.UnitY);
            Assert.True(g.Guide.Route?.NextTurn?.Angle > 0f, $"lane {lane} m at z = {north}: no right turn ahead on the way, {g.Guide.Route?.Length} m");
            Assert.True(g.Arrow.X > -0.01f, $"lane {lane} m, {111 - north} m before the turn: the arrow leans left ({g.Arrow})");
            AssertAgree(g, $"lane {lane} m at z = {north}");
        }
    }

    public static TheoryData<string, bool, bool> CloseBy => new()
    {
        // what, whether a wall stands between the car and the zone, whether it is led straight
        { "open ground between: straight across", false, true },
        { "a wall between: round by road", true, false },
    };

    [Theory]
    [MemberData(nameof(CloseBy))]
    public void Close_to_a_zone_off_the_road_open_ground_leads_straight_to_it(string what, bool wall, bool straight)
    {
        // A zone inside the north-west block, 23 m from its nearest streets; the car on the street west of the block.
        var zone = new Vector2(-60, 60);
        var g = Start(RiverGrid.BothBridges, RiverGrid.Map, zone);
        if (wall)
        {
            var o = g.Rig.Rt.CurrentScene!.CreateObject("Wall");
            o.Transform.Position = new Vector3(-90, 2f, 66);
            o.AddComponent<Sirenwing.Engine.Physics.BoxCollider>(c => c.Size = new Vector3(2f, 4f, 30f));
        }
        var car = new Vector2(-111, 74);

        g.Place(car, Vector2.UnitY);

        Assert.True(straight == g.Guide.Route is null, $"{what}: the way is {g.Guide.Route?.Length} m long, {g.Guide.Metres} m shown");
        if (straight)
        {
            Assert.Equal(Vector2.Distance(car, zone), g.Guide.Metres, 0.5f);
            Assert.True(Vector2.Dot(g.Arrow, Vector2.Normalize(zone - car)) > 0.99f, what);
            Assert.Empty(g.Chevrons.Shown);
            Assert.Equal(2, g.Map.Way.Count);
        }
        else Assert.True(g.Guide.Metres > Vector2.Distance(car, zone) + RouteGuide.StraightSavingMetres, what);
        AssertAgree(g, what);
    }

    /// <summary>Everything that shows the way shows the guide's route (or, without one, the straight line) as it stands now.</summary>
    private static void AssertAgree(Guided g, string where)
    {
        var car = Ground(g.Rig.Gm.Player.Transform.Position);
        var zone = Ground(g.Guide.Zone!.Position);
        Assert.Equal(English.Of(ZoneDistance.Format(g.Guide.Approach, g.Guide.Metres)), g.ReadOut.Content);
        var view = g.Map.View;
        if (g.Guide.Route is { } route)
        {
            Assert.True(route.From(car).OffRoute <= 12f, $"{where}: the route starts away from the car");
            Assert.Equal(MathF.Round(route.Length < RouteGuide.NearMetres ? Vector2.Distance(car, zone) : route.Length), MathF.Round(g.Guide.Metres));
            foreach (var chevron in g.Chevrons.Shown)
                Assert.True(route.From(Ground(chevron.Transform.Position)).OffRoute < 0.05f, $"{where}: a chevron off the route");
            Vector2[] drawn = [Vector2.Zero, .. route.Points.Select(view.ToMap)];
            Assert.True(drawn.Length == g.Map.Way.Count && drawn.Zip(g.Map.Way).All(p => Vector2.Distance(p.First, p.Second) < 0.01f),
                $"{where}: the map draws [{string.Join(" ", g.Map.Way)}], the route is [{string.Join(" ", drawn)}]");
            if (route.Length >= RouteGuide.NearMetres && g.Guide.Aim is { } aim)
            {
                // Along the car's lane: no further off the route's line than the car itself.
                var lane = MathF.Min(route.From(car).OffRoute, RouteGuide.LaneMetres);
                Assert.True(route.From(Ground(aim)).OffRoute < lane + 0.05f, $"{where}: the arrow aims off the route");
                var ahead = route.PointAt(MathF.Min(route.Length, 25f)) - car;
                Assert.True(Vector2.Dot(g.Arrow, Vector2.Normalize(ahead)) > MathF.Cos(MathF.PI / 4f), $"{where}: the arrow and the route part ways");
            }
        }
        else
        {
            Assert.Empty(g.Chevrons.Shown);
            Assert.Equal(2, g.Map.Way.Count);
            Assert.True(Vector2.Distance(view.ToMap(zone), g.Map.Way[1]) < 0.01f, $"{where}: the map's line misses the zone");
        }
    }

    /// <summary>Each stretch of a level: from its start to its first zone, then from each zone to the next.</summary>
    private static IEnumerable<(string Name, Vector2 From, Vector2 To)> Legs(int level)
    {
        var layout = Layout.Levels[level - 1];
        var from = new Vector2(layout.Start.Position[0], layout.Start.Position[2]);
        var fromName = "start";
        foreach (var zone in layout.Chain)
        {
            var place = Layout.Map.Place(zone).Position;
            var to = new Vector2(place.X, place.Z);
            var name = zone.Hospital is { } hospital ? $"{zone.Tag} at {hospital}" : zone.Tag;
            yield return ($"{fromName} to {name}", from, to);
            (from, fromName) = (to, name);
        }
    }

    private static Vector2 Ground(Vector3 p) => new(p.X, p.Z);
}
