using System.Numerics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Missions.Map;

/// <summary>
/// How the minimap draws each kind of blip: a shape of its own and a colour from the player's palette (the standard
/// one is already one that most colour-blind players can tell apart), over a dark outline so it reads on roads and
/// water alike.
/// </summary>
public static class MapBlips
{
    /// <summary>Reference pixels from a blip's centre to its corners.</summary>
    public const float Size = 8f;

    public const float OutlineWidth = 2f;

    public static readonly Color Outline = new(0.05f, 0.06f, 0.08f, 0.95f);

    public static BlipShape ShapeOf(BlipKind kind) => kind switch
    {
        BlipKind.Player => BlipShape.Triangle,
        BlipKind.PickUp => BlipShape.Circle,
        BlipKind.DropOff => BlipShape.Square,
        BlipKind.Hint => BlipShape.Diamond,
        BlipKind.Waypoint => BlipShape.Hexagon,
        _ => BlipShape.Cross,
    };

    public static Color ColorOf(BlipKind kind, SignalPalette palette) => kind switch
    {
        BlipKind.Player => palette.PlayerBlip,
        BlipKind.PickUp => palette.PickUpBlip,
        BlipKind.DropOff => palette.DropOffBlip,
        BlipKind.Hint => palette.HintBlip,
        BlipKind.Waypoint => palette.WaypointBlip,
        _ => Color.White,
    };

    /// <summary>
    /// Draws a blip: its outline grown by <see cref="OutlineWidth"/>, then its face. <paramref name="heading"/>
    /// turns it (radians clockwise, for the player's triangle); <paramref name="scale"/> shrinks blips on the rim.
    /// </summary>
    public static void Draw(Sketch sketch, MapBlip blip, SignalPalette palette, float heading = 0f, float scale = 1f)
    {
        var shape = ShapeOf(blip.Kind);
        var size = Size * scale * (blip.Kind == BlipKind.Hospital ? 0.8f : 1f);
        foreach (var part in Parts(shape, size + OutlineWidth)) sketch.Polygon(Place(part, blip.At, heading), Outline);
        foreach (var part in Parts(shape, size)) sketch.Polygon(Place(part, blip.At, heading), ColorOf(blip.Kind, palette));
    }

    /// <summary>The convex pieces of a shape around (0, 0), <paramref name="size"/> reference pixels out (y down, pointing up).</summary>
    public static IEnumerable<Vector2[]> Parts(BlipShape shape, float size)
    {
        switch (shape)
        {
            case BlipShape.Triangle:
                yield return [new(0, -size * 1.25f), new(size, size), new(0, size * 0.45f), new(-size, size)];
                break;
            case BlipShape.Square:
                yield return [new(-size, -size), new(size, -size), new(size, size), new(-size, size)];
                break;
            case BlipShape.Diamond:
                var d = size * 1.3f;
                yield return [new(0, -d), new(d, 0), new(0, d), new(-d, 0)];
                break;
            case BlipShape.Cross:
                var arm = size * 0.4f;
                yield return [new(-arm, -size), new(arm, -size), new(arm, size), new(-arm, size)];
                yield return [new(-size, -arm), new(size, -arm), new(size, arm), new(-size, arm)];
                break;
            case BlipShape.Hexagon:
                yield return [.. Enumerable.Range(0, 6).Select(i => new Vector2(MathF.Cos(i * MathF.Tau / 6), MathF.Sin(i * MathF.Tau / 6)) * size * 1.1f)];
                break;
            default:
                yield return [.. Enumerable.Range(0, 16).Select(i => new Vector2(MathF.Sin(i * MathF.Tau / 16), -MathF.Cos(i * MathF.Tau / 16)) * size)];
                break;
        }
    }

    private static Vector2[] Place(Vector2[] corners, Vector2 at, float heading)
    {
        var (sin, cos) = MathF.SinCos(heading);
        return [.. corners.Select(c => at + new Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos))];
    }
}
