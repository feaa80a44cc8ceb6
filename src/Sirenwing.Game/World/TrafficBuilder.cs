/*
 * Turns each traffic path of the layout into a closed loop of waypoints at road height and gives
 * its cars movers that start evenly spaced. WorldBuilder runs this before ActorPlacement, which
 * acts on the finished cars.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.World;

/// <summary>Builds the traffic loops: each a path object with its waypoints, and cars spread along it.</summary>
public static class TrafficBuilder
{
    public const string TrafficTag = "traffic";
    public const float CruiseSpeed = 9f;

    public static void Build(Scene scene, GameObject root, WorldLayout world)
    {
        if (world.TrafficPaths.Length == 0) return;
        var traffic = scene.CreateObject("Traffic", root);
        // Counts on across all paths, so styles keep rotating 0, 1, 2 from one loop into the next.
        var paint = 0;
        foreach (var path in world.TrafficPaths)
        {
            var points = path.Points.Select(p => new Vector3(p[0], WorldBuilder.RoadHeight, p[1])).ToArray();
            var loop = scene.CreateObject(path.Name, traffic);
            foreach (var (p, i) in points.Select((p, i) => (p, i)))
                scene.CreateObject($"Waypoint{i + 1}", loop).Transform.Position = p;

            // Closed, so the length includes the leg from the last waypoint back to the first.
            var length = new PathGeometry(points, closed: true).Length;
            for (var k = 0; k < path.Cars; k++)
            {
                var car = scene.CreateObject($"{path.Name} car {k + 1}", loop);
                car.Tag = TrafficTag;
                TrafficCarModel.Build(scene, car.Transform, paint, (TrafficCarStyle)(paint % 3), "Model");
                paint++;
                // On a 200 m loop, four cars start at 0, 50, 100 and 150; zero cars never reach
                // this division.
                var start = length * k / path.Cars;
                car.AddComponent<PathMover>(m =>
                {
                    m.Points = points;
                    m.Speed = CruiseSpeed;
                    m.Distance = start;
                });
            }
        }
    }
}
