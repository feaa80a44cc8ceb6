using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Cameras;
using Sirenwing.Game.Prefabs;
using Sirenwing.Kits.Controls;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Benches.TrafficDemo;

/// <summary>
/// A road loop to watch the world's actors on: cars drive round it and queue behind a white box standing
/// in for the player, which shuttles across the west road with its siren flashing and past a barrier pole;
/// road arrows light up ahead of it and citizens walk the pavements.
/// </summary>
public static class TrafficDemoScene
{
    public const string Name = "TrafficDemo";

    // The road's centre lines: a rectangle from (West, South) to (East, North), RoadWidth wide.
    private const float West = 0f, East = 40f, South = -60f, North = 60f, RoadWidth = 10f, Lane = 2.5f;
    private const float CarSpeed = 9f;
    private const float CrossingZ = 20f;

    private static readonly Color Pavement = new(0.66f, 0.65f, 0.61f);

    public static void Build(Scene scene)
    {
        var sun = scene.CreateObject("Sun");
        sun.AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);

        BuildGround(scene);
        BuildTraffic(scene);
        BuildPlayerBox(scene);
        BuildWalkers(scene);
        StreetProps.RoadArrows(scene, null, new Vector3(West + Lane, 0f, CrossingZ + 14f), Vector3.UnitZ);
        TrafficDemoProps.BarrierPole(scene, new Vector3(West - 11f, 0f, CrossingZ - 1.5f));
        StreetProps.Tram(scene, null, new Vector3(West - 20f, 0f, North + RoadWidth + 4f), new Vector3(East + 30f, 0f, North + RoadWidth + 4f));

        // Held on its starting angles, the orbit camera keeps the crossing in the middle of the view.
        var viewCentre = scene.CreateObject("View centre");
        viewCentre.Transform.Position = new Vector3(6f, 0f, 14f);
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(-26f, 22f, -18f);
        camera.Transform.LookAt(viewCentre.Transform.Position, Vector3.UnitY);
        var distance = Vector3.Distance(camera.Transform.Position, viewCentre.Transform.Position);
        camera.AddComponent<OrbitCam>(o =>
        {
            o.Target = viewCentre.Transform;
            o.Distance = distance;
            o.YMinLimit = 5f;
        });

        var caption = Widget.At(ControlStyle.Layer(scene, "Caption"), "Caption", new Vector2(0f, 0f), new Vector2(640, 40), new Vector2(20, 16));
        ControlStyle.Label(caption, "Traffic waits for the white box, and drives on 5 s after it has gone", 20f);
    }

    private static void BuildGround(Scene scene)
    {
        var b = new MeshBuilder();
        Flat(b, -200, -200, 240, 200, 0f, BenchProps.Grass);
        const float half = RoadWidth / 2f;
        // Pavements 4 m wide on both sides of the loop, then the asphalt over them.
        Ring(b, West - half - 4f, South - half - 4f, East + half + 4f, North + half + 4f, RoadWidth + 8f, 0.02f, Pavement);
        Ring(b, West - half, South - half, East + half, North + half, RoadWidth, 0.03f, BenchProps.Asphalt);
        var ground = scene.CreateObject("Ground");
        ground.Tag = "environment";
        var mesh = b.Build("traffic demo ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = ModelParts.PaintedMaterial;
            r.IsStatic = true;
        });
        ground.AddComponent<BoxCollider>(c =>
        {
            c.Center = new Vector3(20, -0.5f, 0);
            c.Size = new Vector3(440, 1, 400);
        });
    }

    private static void BuildTraffic(Scene scene)
    {
        // Right-hand traffic, north up the west road: the lane nearer the loop's middle.
        Vector3[] lane =
        [
            new(West + Lane, 0, South + Lane), new(West + Lane, 0, North - Lane),
            new(East - Lane, 0, North - Lane), new(East - Lane, 0, South + Lane),
        ];
        var traffic = scene.CreateObject("Traffic");
        // Three cars close behind one another short of the crossing, the rest spread round the loop.
        float[] starts = [62f, 48f, 34f, 110f, 160f, 205f, 250f];
        for (var k = 0; k < starts.Length; k++)
            BenchProps.TrafficCar(scene, traffic, $"Car{k + 1}", k, (TrafficCarStyle)(k % 4), lane, CarSpeed, starts[k]);
    }

    private static void BuildPlayerBox(Scene scene)
    {
        var size = new Vector3(2.2f, 2.4f, 5f);
        var player = BenchProps.Block(scene, "PlayerBox", Vector3.Zero, size, Color.White, isStatic: false);
        player.Tag = "Player";
        player.AddComponent<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        TrafficDemoProps.DressPlayerBox(scene, player, size);
        // Across the west road and back, slowly; it starts stepping into the northbound lane.
        player.AddComponent<PathMover>(m =>
        {
            m.Points = [new(West - 14f, size.Y / 2f, CrossingZ), new(West + 14f, size.Y / 2f, CrossingZ)];
            m.Speed = 1.2f;
            m.FaceAlongPath = false;
            m.Distance = 14f + 0.5f;
        });
    }

    private static void BuildWalkers(Scene scene)
    {
        var walkers = scene.CreateObject("Pedestrians");
        var middle = new Vector2((West + East) / 2f, (South + North) / 2f);
        var inner = new Vector2((East - West) / 2f - RoadWidth / 2f - 2f, (North - South) / 2f - RoadWidth / 2f - 2f);
        var outer = new Vector2((East - West) / 2f + RoadWidth / 2f + 2f, (North - South) / 2f + RoadWidth / 2f + 2f);
        for (var k = 0; k < 8; k++)
        {
            var ring = k % 2 == 0 ? inner : outer;
            PavementWalkers.Place(scene, walkers, $"Walker{k + 1}", middle, ring, 0.02f, variant: k,
                otherWayRound: k % 3 == 0, firstCorner: k % 4, startShare: 0.15f + 0.1f * k);
        }
    }

    private static void Flat(MeshBuilder b, float x0, float z0, float x1, float z1, float y, Color color) =>
        b.AddQuad(new(x0, y, z0), new(x0, y, z1), new(x1, y, z1), new(x1, y, z0), color);

    /// <summary>The band of <paramref name="width"/> inside the outer rectangle.</summary>
    private static void Ring(MeshBuilder b, float x0, float z0, float x1, float z1, float width, float y, Color color)
    {
        Flat(b, x0, z0, x1, z0 + width, y, color);
        Flat(b, x0, z1 - width, x1, z1, y, color);
        Flat(b, x0, z0 + width, x0 + width, z1 - width, y, color);
        Flat(b, x1 - width, z0 + width, x1, z1 - width, y, color);
    }
}
