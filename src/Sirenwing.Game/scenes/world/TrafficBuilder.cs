/*
 * Gives each traffic path in the layout its own object under one "Traffic" parent, holding
 * numbered waypoint objects and the path's cars. The cars of a path share one point array, and
 * each gets its own starting distance along it. The car meshes are built once per paint and reused
 * for all paths.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Scenes.World;

/// <summary>Builds the traffic loops: each a path object with its waypoints, and cars spread along it.</summary>
public static class TrafficBuilder
{
    public const string TrafficTag = "traffic";
    public const float CruiseSpeed = 9f;

    private static readonly Color[] Paints =
        [Color.FromHex("#b8262b"), Color.FromHex("#2a5db0"), Color.FromHex("#e2e2e2"), Color.FromHex("#2f2f33"), Color.FromHex("#d9a21b")];

    private static readonly Mesh[] Cars = Paints.Select(WorldMeshes.Sedan).ToArray();

    public static void Build(Scene scene, GameObject root, WorldLayout world)
    {
        if (world.TrafficPaths.Length == 0) return;
        var traffic = scene.CreateObject("Traffic", root);
        // Counts across all paths, so colours carry on: after a first path of three cars, the next
        // path starts with the fourth paint.
        var paint = 0;
        foreach (var path in world.TrafficPaths)
        {
            var points = path.Points.Select(p => new Vector3(p[0], WorldBuilder.RoadHeight, p[1])).ToArray();
            var loop = scene.CreateObject(path.Name, traffic);
            foreach (var (p, i) in points.Select((p, i) => (p, i)))
                scene.CreateObject($"Waypoint{i + 1}", loop).Transform.Position = p;

            var length = new PathGeometry(points, closed: true).Length;
            for (var k = 0; k < path.Cars; k++)
            {
                var car = scene.CreateObject($"{path.Name} car {k + 1}", loop);
                car.Tag = TrafficTag;
                car.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Cars[paint++ % Cars.Length];
                    r.Material = WorldPalette.VertexColored;
                });
                // Spaces the cars evenly by float division: on a length of 120 with 4 cars they
                // start at 0, 30, 60 and 90. k stays below path.Cars, so no car starts at the full
                // length, which on a closed loop is the first car's place.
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
