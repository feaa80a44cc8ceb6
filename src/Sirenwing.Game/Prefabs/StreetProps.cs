using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Missions;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Prefabs;

/// <summary>Animated street furniture: lit arrows on the road and a tram on its track.</summary>
public static class StreetProps
{
    public const float ArrowSpacing = 3f;

    private static readonly Color ArrowYellow = new(1f, 0.85f, 0.2f);

    /// <summary>Three chevrons lit one after the other from <paramref name="start"/> along <paramref name="along"/>, pointing that way.</summary>
    public static DirectionArrowAnim RoadArrows(Scene scene, Transform? parent, Vector3 start, Vector3 along, string name = "Road arrows")
    {
        var (row, arrows) = Chevrons(scene, parent, name, start, along, 3);
        return row.AddComponent<DirectionArrowAnim>(a => a.Arrows = arrows);
    }

    /// <summary>Four chevrons laid on the ground that light up one by one until all four are lit, then go dark together.</summary>
    public static StepBlinker GroundArrows(Scene scene, Transform? parent, Vector3 start, Vector3 along, string name = "Ground arrows")
    {
        var (row, arrows) = Chevrons(scene, parent, name, start, along, 4);
        foreach (var arrow in arrows) arrow.SetActive(false);
        return row.AddComponent<StepBlinker>(b => b.Init([.. arrows]));
    }

    /// <summary>A tram running to and fro along a straight track from <paramref name="west"/> to <paramref name="east"/>, held facing east the whole way.</summary>
    public static GameObject Tram(Scene scene, Transform? parent, Vector3 west, Vector3 east, float speed = 6f)
    {
        var track = new MeshBuilder();
        var (x0, x1, z) = (west.X - 12f, east.X + 12f, west.Z);
        track.AddQuad(new(x0, 0.02f, z - 1.6f), new(x0, 0.02f, z + 1.6f), new(x1, 0.02f, z + 1.6f), new(x1, 0.02f, z - 1.6f), new Color(0.45f, 0.42f, 0.38f));
        foreach (var rail in new[] { -0.72f, 0.72f })
            track.AddQuad(new(x0, 0.05f, z + rail - 0.05f), new(x0, 0.05f, z + rail + 0.05f), new(x1, 0.05f, z + rail + 0.05f), new(x1, 0.05f, z + rail - 0.05f), new Color(0.7f, 0.72f, 0.75f));
        var bed = track.Build("tram track");
        scene.CreateObject("Tram track", parent).AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = bed;
            r.Material = ModelParts.PaintedMaterial;
            r.IsStatic = true;
        });

        var tram = TramModel.Build(scene, parent);
        tram.AddComponent<PathMover>(m =>
        {
            m.Points = [west, east];
            m.Speed = speed;
            m.FaceAlongPath = false;
        });
        tram.AddComponent<StraightTram>();
        return tram;
    }

    private static (GameObject Row, GameObject[] Arrows) Chevrons(Scene scene, Transform? parent, string name, Vector3 start, Vector3 along, int count)
    {
        var row = scene.CreateObject(name, parent);
        var mesh = ModelParts.SharedMesh("road chevron", Chevron);
        var facing = EulerMath.LookRotation(Vector3.Normalize(along), Vector3.UnitY);
        var arrows = new GameObject[count];
        // The arrows show the way: their own paint, in the route's colour of the player's palette.
        var paint = ModelParts.Glow(ArrowYellow).Clone();
        row.AddComponent<MarkerPaint>(p => (p.Sign, p.Parts, p.Glow) = (MarkerSign.Route, [(paint, 1f)], 1f));
        for (var i = 0; i < count; i++)
        {
            arrows[i] = ModelParts.Part(scene, row.Transform, $"Arrow{i + 1}", mesh, paint);
            arrows[i].Transform.LocalPosition = start + Vector3.Normalize(along) * (i * ArrowSpacing);
            arrows[i].Transform.LocalRotation = facing;
        }
        return (row, arrows);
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
