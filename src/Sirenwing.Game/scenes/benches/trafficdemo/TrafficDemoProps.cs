using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Scenes.Benches;

/// <summary>The animated props of the traffic demo: a siren bar and back lights on the player box, road arrows, a barrier pole and a tram.</summary>
internal static class TrafficDemoProps
{
    private static readonly Color SirenRed = new(1f, 0.15f, 0.1f);
    private static readonly Color SirenBlue = new(0.15f, 0.35f, 1f);
    private static readonly Color Amber = new(1f, 0.62f, 0.1f);
    private static readonly Color ArrowYellow = new(1f, 0.85f, 0.2f);

    /// <summary>Four siren lights along the top of the box and two pairs of back lights at its rear.</summary>
    public static void DressPlayerBox(Scene scene, GameObject box, Vector3 size)
    {
        var sirens = new GameObject[4];
        for (var i = 0; i < 4; i++)
            sirens[i] = ModelParts.Part(scene, box.Transform, $"Siren{i + 1}", Primitives.Box(new Vector3(0.45f, 0.22f, 0.5f)),
                ModelParts.Glow(i % 2 == 0 ? SirenRed : SirenBlue), new Vector3(-0.75f + i * 0.5f, size.Y / 2f + 0.11f, size.Z / 2f - 0.6f));
        box.AddComponent<SirenScript>(s => s.siren = sirens);

        Light Lamp(string name, float x, Color color)
        {
            var lamp = ModelParts.Part(scene, box.Transform, name, Primitives.Box(new Vector3(0.4f, 0.3f, 0.06f)), ModelParts.Glow(color),
                new Vector3(x, -size.Y / 2f + 0.7f, -size.Z / 2f - 0.03f));
            return lamp.AddComponent<Light>(l =>
            {
                l.Kind = LightKind.Point;
                l.Color = color;
                l.Range = 3f;
            });
        }
        var first = new[] { Lamp("BackLeft", -0.75f, SirenRed), Lamp("BackRightInner", 0.25f, Amber) };
        var second = new[] { Lamp("BackRight", 0.75f, SirenRed), Lamp("BackLeftInner", -0.25f, Amber) };
        box.AddComponent<BackLightsEffect>(b =>
        {
            b.firstLights = first;
            b.secondLights = second;
        });
    }

    /// <summary>Three chevrons lit one after the other along a lane, pointing the way the traffic goes.</summary>
    public static void RoadArrows(Scene scene, Vector3 start, Vector3 along)
    {
        var row = scene.CreateObject("Road arrows");
        var mesh = Chevron();
        var arrows = new GameObject[3];
        for (var i = 0; i < 3; i++)
        {
            arrows[i] = ModelParts.Part(scene, row.Transform, $"Arrow{i + 1}", mesh, ModelParts.Glow(ArrowYellow));
            arrows[i].Transform.Position = start + along * (i * 3f);
            arrows[i].Transform.Rotation = EulerMath.LookRotation(along, Vector3.UnitY);
        }
        row.AddComponent<DirectionArrowAnim>(a => a.Arrows = arrows);
    }

    /// <summary>A barrier pole that swings back and forth, and rises for good once the player comes into it.</summary>
    public static void BarrierPole(Scene scene, Vector3 position)
    {
        var pole = BarrierPoleModel.Build(scene, null, "Barrier pole");
        pole.Tag = AnimationSet.PoleTag;
        pole.Transform.Position = position;
        pole.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1.5f, 0f);
            b.Size = new Vector3(2f, 3f, 8f);
        });
        var animator = pole.GetComponent<Animator>()!;
        pole.AddComponent<AnimationSet>(a => a.animator = animator);
    }

    /// <summary>A tram running to and fro along a straight track, held facing east the whole way.</summary>
    public static void Tram(Scene scene, Vector3 west, Vector3 east)
    {
        var track = new MeshBuilder();
        var (x0, x1, z) = (west.X - 12f, east.X + 12f, west.Z);
        track.AddQuad(new(x0, 0.02f, z - 1.6f), new(x0, 0.02f, z + 1.6f), new(x1, 0.02f, z + 1.6f), new(x1, 0.02f, z - 1.6f), new Color(0.45f, 0.42f, 0.38f));
        foreach (var rail in new[] { -0.72f, 0.72f })
            track.AddQuad(new(x0, 0.05f, z + rail - 0.05f), new(x0, 0.05f, z + rail + 0.05f), new(x1, 0.05f, z + rail + 0.05f), new(x1, 0.05f, z + rail - 0.05f), new Color(0.7f, 0.72f, 0.75f));
        var bed = track.Build("tram track");
        scene.CreateObject("Tram track").AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = bed;
            r.Material = ModelParts.PaintedMaterial;
            r.IsStatic = true;
        });

        var tram = TramModel.Build(scene, null);
        tram.AddComponent<PathMover>(m =>
        {
            m.Points = [west, east];
            m.Speed = 6f;
            m.FaceAlongPath = false;
        });
        tram.AddComponent<StraightTram>();
    }

    private static Mesh Chevron()
    {
        var b = new MeshBuilder();
        const float y = 0.05f, w = 0.45f;
        // Two slanted bars meeting at the tip, +Z forward, lying on the road.
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = new Vector3(0, y, 0.8f);
            var end = new Vector3(side * 1.2f, y, -0.4f);
            var across = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, end - tip)) * (w / 2f) * side;
            b.AddQuad(tip - across, end - across, end + across, tip + across, Color.White);
            b.AddQuad(tip + across, end + across, end - across, tip - across, Color.White);
        }
        return b.Build("road chevron");
    }
}
