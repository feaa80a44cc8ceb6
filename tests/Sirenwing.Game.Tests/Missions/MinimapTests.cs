using System.Numerics;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Missions.Map;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Navigation;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>The minimap on the river town: what its blips look like and where they sit in the car and in the jet.</summary>
public sealed class MinimapTests
{
    private GameSession Session { get; } = new();

    [Fact]
    public void Each_kind_of_blip_has_a_shape_and_a_colour_of_its_own()
    {
        var kinds = Enum.GetValues<BlipKind>();

        Assert.Equal(kinds.Length, kinds.Select(MapBlips.ShapeOf).Distinct().Count());
        foreach (var palette in SignalPalette.All) Assert.Equal(kinds.Length, kinds.Select(k => MapBlips.ColorOf(k, palette)).Distinct().Count());
        // Told apart without colour: pick-up, drop-off and hint differ in outline.
        var outlines = new[] { BlipKind.PickUp, BlipKind.DropOff, BlipKind.Hint }
            .Select(k => string.Join(";", MapBlips.Parts(MapBlips.ShapeOf(k), 10f).SelectMany(p => p)))
            .ToArray();
        Assert.Equal(3, outlines.Distinct().Count());
    }

    private sealed record Mapped(ZoneRig Rig, Minimap Map)
    {
        public void Drive(Vector3 at, float heading)
        {
            var car = Rig.Gm.Player.Transform;
            car.Position = at + new Vector3(0, 1f, 0);
            car.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
            Rig.Frames(RouteGuide.ReplanFrames + 2);
        }

        public MapBlip Blip(BlipKind kind) => Map.Blips.Single(b => b.Kind == kind);
    }

    private Mapped Start()
    {
        var rig = ZoneRig.Start(RiverGrid.BothBridges, (r, scene) =>
        {
            // Water, a drop-off far beyond the map, a hint zone to the east and, armed last (it takes the
            // arrow), a pick-up up the street.
            r.AddZone(scene, DestinationPoint.WaterTag, new Vector3(175, 0, 0));
            r.AddZone(scene, DestinationPoint.EndTag, new Vector3(215, 0, 150));
            r.AddZone(scene, DestinationPoint.DialogTag, new Vector3(-51, 0, 0));
            r.AddZone(scene, DestinationPoint.StartTag, new Vector3(-111, 0, 50));
        }, session: Session);
        var scene = rig.Rt.CurrentScene!;
        var guide = GameplayGuidance.BuildGuide(scene, rig.Gm, RiverGrid.Map);
        var map = GameplayGuidance.BuildMinimap(rig.Gm.MainCanvas, rig.Gm, guide, RiverGrid.Map);
        return new Mapped(rig, map);
    }

    [Fact]
    public void In_the_car_the_map_turns_with_the_car_and_shows_each_zone_in_play_by_its_own_blip()
    {
        var m = Start();
        var ppm = Minimap.Radius / Minimap.CarRangeMetres;

        m.Drive(new Vector3(-111, 0, 0), heading: 0f);
        Assert.Equal(BlipKind.Player, m.Map.Blips[0].Kind);
        // North up: the pick-up 50 m up the street, the hint 60 m to the right.
        AssertNear(new Vector2(0, -50 * ppm), m.Blip(BlipKind.PickUp).At);
        AssertNear(new Vector2(60 * ppm, 0), m.Blip(BlipKind.Hint).At);
        // The drop-off lies beyond the map: it waits on the rim, in its direction.
        var dropOff = m.Blip(BlipKind.DropOff);
        Assert.True(dropOff.OnRim);
        Assert.InRange(dropOff.At.Length(), Minimap.Radius - 20f, Minimap.Radius);
        Assert.True(dropOff.At.X > 0 && dropOff.At.Y < 0);
        // Water zones are no objective.
        Assert.Equal(4, m.Map.Blips.Count);

        // Facing east, the hint is ahead (up) and the pick-up to the left.
        m.Drive(new Vector3(-111, 0, 0), heading: 90f);
        AssertNear(new Vector2(0, -60 * ppm), m.Blip(BlipKind.Hint).At);
        AssertNear(new Vector2(-50 * ppm, 0), m.Blip(BlipKind.PickUp).At);
    }

    [Fact]
    public void In_the_jet_the_map_keeps_the_cars_heading_up_and_zooms_out()
    {
        var m = Start();
        m.Drive(new Vector3(-111, 0, 0), heading: 90f);
        var carScale = m.Map.View.PixelsPerMetre;
        var carHeading = m.Map.View.Heading;

        Session.IsFlying = true;
        m.Drive(new Vector3(-111, 0, 0), heading: 90f);
        m.Rig.Seconds(3f);

        // The same way up as in the car: taking off turns nothing round.
        Assert.Equal(carHeading, m.Map.View.Heading, 3);
        Assert.Equal(Minimap.Radius / Minimap.JetRangeMetres, m.Map.View.PixelsPerMetre, 0.005f);
        Assert.True(m.Map.View.PixelsPerMetre < carScale / 3f);
        var hint = m.Blip(BlipKind.Hint).At;
        Assert.True(hint.Y < 0 && MathF.Abs(hint.X) < 0.5f, $"the hint to the east, ahead of the jet facing east, sits straight up, at {hint}");
    }

    [Theory]
    [InlineData(ColourVision.Standard)]
    [InlineData(ColourVision.RedGreen)]
    [InlineData(ColourVision.BlueYellow)]
    public void The_map_draws_the_roads_the_route_and_the_blips_in_the_players_palette(ColourVision vision)
    {
        var m = Start();
        OptionsStore.Of(m.Rig.Rt).Edit(o => o.ColourVision = vision);
        m.Drive(new Vector3(-111, 0, 0), heading: 0f);

        var sketch = m.Map.Sketch;
        var palette = SignalPalette.For(vision);
        Assert.Contains(sketch.Shapes, s => !s.Filled && s.Color == Minimap.Road);
        Assert.Contains(sketch.Shapes, s => !s.Filled && s.Color == palette.Route);
        foreach (var blip in m.Map.Blips) Assert.Contains(sketch.Shapes, s => s.Filled && s.Color == MapBlips.ColorOf(blip.Kind, palette));
        // Nothing is drawn outside the disc.
        Assert.All(sketch.Points, p => Assert.True(p.Length() <= Minimap.Radius + 0.01f, $"{p} is off the map"));
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.5f, $"expected {expected}, was {actual}");
}
