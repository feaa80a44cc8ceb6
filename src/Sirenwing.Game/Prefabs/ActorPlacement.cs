using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Actors;
using Sirenwing.Game.World;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// Brings the world's streets to life: every path-driven "traffic" car gets the stop rule, and citizens
/// walk the pavements of the home city's blocks.
/// </summary>
public static class ActorPlacement
{
    public const string WalkersName = "Pedestrians";

    /// <summary>The pavement ring round a block is this wide; walkers keep to its middle.</summary>
    private const float PavementWidth = 4f;

    /// <summary>Pavement height above the land (the world lays it just above the roads).</summary>
    private const float PavementHeight = WorldBuilder.RoadHeight + 0.02f;

    /// <summary>Walkers in the home city: each is a dozen separate draws, so they stay few.</summary>
    public const int MaxWalkers = 8;

    public static void Build(Scene scene, GameObject worldRoot, WorldMap map)
    {
        EquipTraffic(worldRoot);
        if (map.Cities.FirstOrDefault() is { } home) PlaceWalkers(scene, worldRoot, home, map);
    }

    /// <summary>Gives every path-driven car tagged "traffic" below <paramref name="root"/> the stop rule, once.</summary>
    public static int EquipTraffic(GameObject root)
    {
        var cars = root.GetComponentsInChildren<PathMover>(includeInactive: true)
            .Select(m => m.GameObject)
            .Where(o => o.CompareTag(Traffic.TrafficTag) && o.GetComponent<Traffic>() is null)
            .ToList();
        foreach (var car in cars) TrafficCar.Equip(car);
        return cars.Count;
    }

    /// <summary>One walker on each of a few ordinary blocks (no hospital), spread evenly over the city.</summary>
    public static List<WaypointWalker> PlaceWalkers(Scene scene, GameObject worldRoot, CityPlan city, WorldMap map)
    {
        var group = scene.CreateObject($"{city.Name} {WalkersName}", worldRoot);
        var rng = new Random(city.Layout.Seed);
        var half = city.Layout.BlockSize / 2f - PavementWidth / 2f;
        var blocks = (from i in Enumerable.Range(0, city.Layout.Blocks[0])
                      from j in Enumerable.Range(0, city.Layout.Blocks[1])
                      where map.HospitalOnBlock(city.Name, i, j) is null
                      select (Column: i, Row: j)).ToList();
        var count = Math.Min(MaxWalkers, blocks.Count);
        var walkers = new List<WaypointWalker>(count);
        for (var k = 0; k < count; k++)
        {
            var (i, j) = blocks[k * blocks.Count / count];
            walkers.Add(PavementWalkers.Place(scene, group, $"Walker {i},{j}", city.BlockCenter(i, j), new Vector2(half), PavementHeight,
                variant: k, otherWayRound: rng.Next(2) == 0, firstCorner: rng.Next(4), startShare: (float)rng.NextDouble()));
        }
        return walkers;
    }
}
