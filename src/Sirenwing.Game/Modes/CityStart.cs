using Sirenwing.Content.Layouts;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Modes;

/// <summary>Where a way to play without levels puts the car in a city: on the road nearest the city's middle, along it.</summary>
public static class CityStart
{
    public static RoadSpot For(CityPlan city, RoadGraph graph)
    {
        var point = graph.Nearest(city.Center) ?? throw new ArgumentException("the world has no roads", nameof(graph));
        var edge = graph.Edges[point.Edge];
        return new RoadSpot(point.Position, RoadSpot.HeadingOf(graph.Nodes[edge.To] - graph.Nodes[edge.From]));
    }

    /// <summary>The city of that name, or the world's first city for a name it does not know.</summary>
    public static CityPlan City(WorldMap map, string name) => map.City(name) ?? map.Cities.First();
}
