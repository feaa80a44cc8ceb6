using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.World;

/// <summary>
/// Builds a bridge in its own frame (local +Z runs from one end to the other). The approaches belong to the
/// world; the middle span belongs to each level, whole or fallen into the river, so a level can have it down.
/// </summary>
public static class BridgeBuilder
{
    public const float DeckThickness = 1.2f;
    private const float RailHeight = 1.1f;

    /// <summary>Where the bridge starts, the way it runs (degrees) and how long it is.</summary>
    public static (Vector3 Origin, float Heading, float Length) Frame(BridgeLayout bridge)
    {
        var from = new Vector2(bridge.From[0], bridge.From[1]);
        var along = new Vector2(bridge.To[0], bridge.To[1]) - from;
        var heading = MathF.Atan2(along.X, along.Y) * 180f / MathF.PI;
        return (new Vector3(from.X, 0f, from.Y), heading, along.Length());
    }

    /// <summary>Where along the bridge the middle span starts and ends (metres from the start).</summary>
    public static (float Start, float End) Span(BridgeLayout bridge)
    {
        var length = Frame(bridge).Length;
        return ((length - bridge.SpanLength) / 2, (length + bridge.SpanLength) / 2);
    }

    /// <summary>The two approach decks and the piers under them, standing on the river bed at <paramref name="bedLevel"/>.</summary>
    public static void BuildApproaches(Scene scene, GameObject root, BridgeLayout bridge, float bedLevel)
    {
        var o = Placed(scene, root.Transform, bridge.Name, bridge);
        var (start, end) = Span(bridge);
        var length = Frame(bridge).Length;
        var b = new MeshBuilder();
        AppendDeck(b, o, bridge, 0f, start);
        AppendDeck(b, o, bridge, end, length);
        foreach (var z in new[] { start - 1f, end + 1f })
            foreach (var x in new[] { -bridge.Width / 2 + 1.5f, bridge.Width / 2 - 1.5f })
                MeshKit.Box(b, new Vector3(x, (bedLevel - DeckThickness) / 2, z), new Vector3(1.6f, -bedLevel, 1.6f), Palette.WorldConcrete);
        WorldBuilder.StaticMesh(scene, o, $"{bridge.Name} approaches", b.Build(bridge.Name), Palette.VertexColored, collide: true);
    }

    /// <summary>The middle span as it stands in a level where the bridge is whole.</summary>
    public static GameObject BuildSpan(Scene scene, Transform parent, BridgeLayout bridge)
    {
        var o = Placed(scene, parent, $"{bridge.Name} span", bridge);
        var (start, end) = Span(bridge);
        var b = new MeshBuilder();
        AppendDeck(b, o, bridge, start, end);
        AddMesh(o, b.Build($"{bridge.Name} span"));
        return o;
    }

    /// <summary>
    /// The middle span fallen: its two halves hang from the piers into the river, and barriers, cones and a
    /// warning sign close both approaches.
    /// </summary>
    public static GameObject BuildBrokenSpan(Scene scene, Transform parent, BridgeLayout bridge)
    {
        var o = Placed(scene, parent, $"{bridge.Name} broken span", bridge);
        var (start, end) = Span(bridge);
        var piece = bridge.SpanLength * 0.42f;
        foreach (var (hinge, direction) in new[] { (start, 1f), (end, -1f) })
        {
            var half = scene.CreateObject("fallen half", o);
            half.Transform.LocalPosition = new Vector3(0, -0.2f, hinge);
            half.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, direction * 24f * MathF.PI / 180f);
            var hb = new MeshBuilder();
            MeshKit.Box(hb, new Vector3(0, -DeckThickness / 2, direction * piece / 2), new Vector3(bridge.Width, DeckThickness, piece), Palette.WorldConcrete);
            MeshKit.Box(hb, new Vector3(0, 0.01f, direction * piece / 2), new Vector3(bridge.Width - 3f, 0.04f, piece), Palette.WorldAsphalt);
            AddMesh(half, hb.Build("fallen half"));
        }
        foreach (var (z, heading) in new[] { (start - 4f, 180f), (end + 4f, 0f) })
        {
            for (var k = -1; k <= 1; k++)
                PropModels.Create(scene, "barrier", o.Transform, new Vector3(k * 3.2f, 0, z), 0f);
            for (var k = -2; k <= 2; k++)
                PropModels.Create(scene, "cone", o.Transform, new Vector3(k * 2.5f, 0, z + (heading == 180f ? -6f : 6f)), 0f);
            PropModels.Create(scene, "sign", o.Transform, new Vector3(bridge.Width / 2 - 1f, 0, z + (heading == 180f ? -10f : 10f)), heading);
        }
        return o;
    }

    private static GameObject Placed(Scene scene, Transform parent, string name, BridgeLayout bridge)
    {
        var (origin, heading, _) = Frame(bridge);
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = origin;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        return o;
    }

    /// <summary>A stretch of deck with its kerbs and railings; railings get box colliders so a car stays on the bridge.</summary>
    private static void AppendDeck(MeshBuilder b, GameObject o, BridgeLayout bridge, float from, float to)
    {
        var length = to - from;
        var mid = (from + to) / 2;
        MeshKit.Box(b, new Vector3(0, WorldBuilder.RoadHeight - DeckThickness / 2, mid), new Vector3(bridge.Width, DeckThickness, length), Palette.WorldConcrete);
        MeshKit.Box(b, new Vector3(0, WorldBuilder.RoadHeight + 0.01f, mid), new Vector3(bridge.Width - 3f, 0.02f, length), Palette.WorldAsphalt);
        CityBuilder.AppendDashes(b, new Vector2(0, from), new Vector2(0, to));
        foreach (var x in new[] { -bridge.Width / 2 + 0.15f, bridge.Width / 2 - 0.15f })
        {
            MeshKit.Box(b, new Vector3(x, RailHeight, mid), new Vector3(0.15f, 0.12f, length), Palette.WorldSteel);
            for (var z = from + 1f; z < to; z += 3f)
                MeshKit.Box(b, new Vector3(x, RailHeight / 2, z), new Vector3(0.12f, RailHeight, 0.12f), Palette.WorldSteel);
            o.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(x, RailHeight / 2, mid);
                c.Size = new Vector3(0.3f, RailHeight, length);
            });
        }
    }

    private static void AddMesh(GameObject o, Mesh mesh)
    {
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = Palette.VertexColored;
        });
        o.AddComponent<MeshCollider>(c => c.Mesh = mesh);
    }
}
