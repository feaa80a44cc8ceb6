/*
 * Checks the generated countryside and parked cars against the shipped layout. The field test
 * samples a FieldPattern directly, while the other two build the whole world in a scene and
 * measure where the colliders stand. Those positions are flattened to map points, with world Z in
 * the vector's Y, and compared with land, paving, roads and the spots the levels use. The limits
 * describe the look and clearance wanted, not exact positions.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Tests.World;

public sealed class CountrysideTests
{
    private static readonly GameLayout Layout = LayoutLoader.Load();

    private static Scene World()
    {
        var rt = Stepped.Start(scene => WorldBuilder.Build(scene, Layout));
        rt.RunFrames(1);
        return rt.CurrentScene!;
    }

    /// <summary>
    /// A collider's centre is an offset in its own object's space, so it is transformed to give the
    /// real place in the world.
    /// </summary>
    private static IEnumerable<Vector3> BoxCentres(GameObject holder) =>
        holder.GetComponentsInChildren<BoxCollider>().Select(b => b.Transform.TransformPoint(b.Center));

    [Fact]
    public void Fields_come_in_irregular_patches_of_several_colours_not_a_checkerboard()
    {
        const float cell = 32f;
        var fields = new FieldPattern(19);
        var mainland = Layout.World.Land[0];
        // The cast drops a partial cell at the far edge, and sampling at i + 0.5 takes the middle
        // of each cell, so every sample lies inside the mainland's bounds.
        var columns = (int)((mainland.Max[0] - mainland.Min[0]) / cell);
        var rows = (int)((mainland.Max[1] - mainland.Min[1]) / cell);
        var grid = new int[columns, rows];
        for (var i = 0; i < columns; i++)
            for (var j = 0; j < rows; j++)
                grid[i, j] = fields.FieldAt(new Vector2(mainland.Min[0] + (i + 0.5f) * cell, mainland.Min[1] + (j + 0.5f) * cell));

        var same = 0;
        var pairs = 0;
        // Both loops stop one short so that each cell has a next neighbour along both axes. Each
        // cell adds two pairs, and the share of equal pairs measures how patchy the fields are.
        for (var i = 0; i + 1 < columns; i++)
            for (var j = 0; j + 1 < rows; j++)
            {
                same += (grid[i, j] == grid[i + 1, j] ? 1 : 0) + (grid[i, j] == grid[i, j + 1] ? 1 : 0);
                pairs += 2;
            }
        // A checkerboard never repeats a neighbour; patches mostly do, and they are many and of many colours.
        Assert.InRange((float)same / pairs, 0.6f, 0.97f);
        var distinct = grid.Cast<int>().Distinct().ToList();
        Assert.True(distinct.Count > 20, $"only {distinct.Count} fields on the mainland");
        // The field number modulo the number of colours stands for the field's colour, and at
        // least six must occur.
        Assert.True(distinct.Select(f => f % FieldPattern.Colors.Count).Distinct().Count() >= 6);
    }

    [Fact]
    public void Trees_hedges_and_farms_stand_on_open_land_clear_of_paving_and_of_every_levels_spots()
    {
        var scene = World();
        var solids = scene.Find("Countryside solids")!;
        var paved = new RoadSurface(Layout.Map);
        var spots = OpenCountry.LevelSpots(Layout).ToList();
        var centres = BoxCentres(solids).ToList();

        Assert.True(centres.Count > 300, $"only {centres.Count} solids in the country");
        // Farms are counted among the holder's direct children, so nesting them deeper would break
        // this count.
        Assert.Equal(CountrysideBuilder.FarmCount, solids.Transform.Children.Count(c => c.GameObject.Name == "Farm"));
        foreach (var c in centres)
        {
            var p = new Vector2(c.X, c.Z);
            Assert.True(Layout.Map.OnLand(p), $"{p} is not on land");
            Assert.False(paved.IsPaved(p), $"{p} stands on paving");
            // A solid within 25 m of a level's spot could stand in the way of play there.
            Assert.DoesNotContain(spots, s => Vector2.Distance(s, p) < 25f);
        }
    }

    [Fact]
    public void Parked_cars_keep_to_the_kerb_outside_the_driving_lanes_and_away_from_the_levels_spots()
    {
        var scene = World();
        var spots = OpenCountry.LevelSpots(Layout).ToList();
        var parked = scene.FindComponents<BoxCollider>().Where(b => b.GameObject.Name == "Parked car").Select(b => b.GameObject).ToList();
        Assert.True(parked.Count > 20, $"only {parked.Count} parked cars");
        foreach (var car in parked)
        {
            var p = new Vector2(car.Transform.Position.X, car.Transform.Position.Z);
            // Single also asserts that the car lies in exactly one city, as it throws for none or
            // several.
            var city = Layout.Map.Cities.Single(c => c.Contains(p));
            // RoadsX holds the x positions of roads and RoadsZ the z positions, so the smaller
            // minimum is the distance to the nearest centre line. The upper limit below takes half
            // the car's 1.8 m width from half the road, which keeps the car from reaching past the
            // road's edge.
            var fromCentre = MathF.Min(city.RoadsX.Min(x => MathF.Abs(p.X - x)), city.RoadsZ.Min(z => MathF.Abs(p.Y - z)));
            // Traffic keeps to lanes 3.5 m either side of the centre line; a car 1.8 m wide parked here stays clear.
            Assert.InRange(fromCentre, 5f, city.Layout.RoadWidth / 2f - 0.9f);
            Assert.DoesNotContain(spots, s => Vector2.Distance(s, p) < 15f);
        }
    }
}
