using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.World;

/// <summary>
/// A pale line along every edge of the land that meets water, so the place where deep water begins reads as
/// an edge from the driver's seat, not as more ground. It stops where a bridge leaves the bank.
/// </summary>
public static class ShoreBuilder
{
    public const float LineWidth = 3f;
    /// <summary>Above the grass, below the roads' pavements.</summary>
    public const float LineHeight = 0.012f;
    /// <summary>Room left clear beside a bridge's deck, metres.</summary>
    private const float BridgeMargin = 1.5f;

    /// <summary>One straight stretch of shore: its ends on the map (x, z) and the way into the land.</summary>
    public readonly record struct Stretch(Vector2 From, Vector2 To, Vector2 Inward);

    public static GameObject Build(Scene scene, GameObject root, WorldLayout world)
    {
        var b = new MeshBuilder();
        foreach (var s in Stretches(world))
        {
            var shift = s.Inward * (LineWidth / 2);
            MeshKit.Strip(b, s.From + shift, s.To + shift, LineWidth, LineHeight, Palette.Shore);
        }
        return WorldBuilder.StaticMesh(scene, root, "Shore", b.Build("shore"), Palette.VertexColored, collide: false);
    }

    /// <summary>The land's edges with water beyond them: not where other land touches, nor under a bridge's end.</summary>
    public static List<Stretch> Stretches(WorldLayout world)
    {
        var stretches = new List<Stretch>();
        foreach (var land in world.Land)
            foreach (var (from, to, inward) in Edges(land))
                stretches.AddRange(ShoreAlong(world, from, to, inward));
        return stretches;
    }

    private static IEnumerable<Stretch> ShoreAlong(WorldLayout world, Vector2 from, Vector2 to, Vector2 inward)
    {
        var length = Vector2.Distance(from, to);
        var along = (to - from) / length;
        float At(Vector2 p) => Math.Clamp(Vector2.Dot(p - from, along), 0f, length);

        // Cut wherever what lies beyond the edge may change: other land's corners and a bridge's sides.
        var cuts = new List<float> { 0f, length };
        foreach (var other in world.Land)
        {
            cuts.Add(At(new Vector2(other.Min[0], other.Min[1])));
            cuts.Add(At(new Vector2(other.Max[0], other.Max[1])));
        }
        foreach (var bridge in world.Bridges)
        {
            var mid = At(Crossing(bridge, from, along));
            var half = bridge.Width / 2 + BridgeMargin;
            cuts.Add(Math.Clamp(mid - half, 0f, length));
            cuts.Add(Math.Clamp(mid + half, 0f, length));
        }
        cuts.Sort();

        float? start = null;
        for (var i = 0; i + 1 < cuts.Count; i++)
        {
            var (a, c) = (cuts[i], cuts[i + 1]);
            if (c - a < 1e-3f) continue;
            var middle = from + along * ((a + c) / 2);
            var shore = !world.Land.Any(l => Inside(l, middle - inward * 0.5f)) && !world.Bridges.Any(br => UnderBridge(br, middle));
            if (shore) start ??= a;
            else if (start is { } s)
            {
                yield return new Stretch(from + along * s, from + along * a, inward);
                start = null;
            }
        }
        if (start is { } open) yield return new Stretch(from + along * open, to, inward);
    }

    /// <summary>A land area's four edges, each with the direction into the land.</summary>
    private static (Vector2 From, Vector2 To, Vector2 Inward)[] Edges(AreaLayout a)
    {
        var (x0, z0, x1, z1) = (a.Min[0], a.Min[1], a.Max[0], a.Max[1]);
        return
        [
            (new(x0, z0), new(x1, z0), Vector2.UnitY),
            (new(x1, z0), new(x1, z1), -Vector2.UnitX),
            (new(x1, z1), new(x0, z1), -Vector2.UnitY),
            (new(x0, z1), new(x0, z0), Vector2.UnitX),
        ];
    }

    private static bool Inside(AreaLayout a, Vector2 p) => p.X > a.Min[0] && p.X < a.Max[0] && p.Y > a.Min[1] && p.Y < a.Max[1];

    /// <summary>Where the bridge's line meets the edge's line (the bridge's start when they run side by side).</summary>
    private static Vector2 Crossing(BridgeLayout bridge, Vector2 from, Vector2 along)
    {
        var start = new Vector2(bridge.From[0], bridge.From[1]);
        var run = new Vector2(bridge.To[0], bridge.To[1]) - start;
        var normal = new Vector2(-along.Y, along.X);
        var across = Vector2.Dot(run, normal);
        if (MathF.Abs(across) < 1e-6f) return start;
        return start + run * (Vector2.Dot(from - start, normal) / across);
    }

    private static bool UnderBridge(BridgeLayout bridge, Vector2 p)
    {
        var start = new Vector2(bridge.From[0], bridge.From[1]);
        var run = new Vector2(bridge.To[0], bridge.To[1]) - start;
        var t = Math.Clamp(Vector2.Dot(p - start, run) / run.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, start + run * t) < bridge.Width / 2 + BridgeMargin;
    }
}
