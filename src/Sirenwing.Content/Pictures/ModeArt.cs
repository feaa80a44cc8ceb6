/*
 * Paints two fixed 320 by 180 pictures with a Painter and hands each out as a texture. The first
 * read of FreeDrive or Shift runs its paint method through a Lazy, and later reads return the same
 * texture. Shapes cover what was painted before them, so the order of calls is the order of depth,
 * from background to foreground. Positions are literal pixels chosen for this size, so changing
 * Width or Height does not rescale the pictures.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>The pictures of the game-mode cards, painted in code once: the open world, and a shift against the clock.</summary>
public static class ModeArt
{
    public const int Width = 320;
    public const int Height = 180;

    /// <summary>
    /// Lazy's default mode lets one thread paint while others wait, and keeps an exception too: a
    /// failed paint is rethrown on later reads, not retried.
    /// </summary>
    private static readonly Lazy<Texture2D> FreeDrivePicture = new(PaintFreeDrive);
    private static readonly Lazy<Texture2D> ShiftPicture = new(PaintShift);

    public static Texture2D FreeDrive => FreeDrivePicture.Value;
    public static Texture2D Shift => ShiftPicture.Value;

    /// <summary>Hills over a bay at sunset, a road along the shore and the winged ambulance high above.</summary>
    private static Texture2D PaintFreeDrive()
    {
        var p = new Painter(Width, Height, MenuPalette.Navy);
        p.VerticalGradient(0, 110, Color.FromHex("#2B3F7A"), Color.FromHex("#F4A259"));
        // Painted before the hills, which then hide its lower part.
        p.Circle(240, 104, 26, Color.FromHex("#FFD58A"));
        p.Polygon([new(0, 112), new(60, 70), new(110, 100), new(170, 62), new(250, 108), new(320, 84), new(320, 130), new(0, 130)], Color.FromHex("#3E6B4A"));
        p.Polygon([new(0, 120), new(90, 96), new(150, 118), new(320, 104), new(320, 132), new(0, 132)], Color.FromHex("#4E8A57"));
        p.VerticalGradient(130, Height, Color.FromHex("#4FA3D1"), Color.FromHex("#1E5C8C"));
        // The integer division numbers the glints, and the remainder staggers them over three
        // rows: x = 12, 50, 88, 126 gives y = 146, 155, 164, 146.
        for (var x = 12; x < Width; x += 38) p.Rect(x, 146 + (x / 38 % 3) * 9, 16, 2, Color.FromHex("#FFFFFF60"));
        // Comes after hills and water because it covers the seam between them at row 130.
        p.Rect(0, 126, Width, 6, Color.FromHex("#5A6270"));
        // Spans y 128.5 to 129.7, so row 128 gets half coverage and row 129 gets 0.7: a thin, soft
        // line.
        for (var x = 4; x < Width; x += 24) p.Rect(x, 128.5f, 10, 1.2f, Color.FromHex("#FFFFFFB0"));
        Jet(p, new Vector2(120, 48), 1f);
        return p.ToTexture("mode free drive");
    }

    /// <summary>A stopwatch with a red cross on a night map, a dashed route from a pin to a hospital round it.</summary>
    private static Texture2D PaintShift()
    {
        var p = new Painter(Width, Height, MenuPalette.Night);
        var block = Color.FromHex("#1E2A4E");
        for (var x = 8; x < Width; x += 44)
            for (var y = 8; y < Height; y += 44) p.RoundRect(x, y, 34, 34, 4, block);
        // The pin and the hospital below repeat the first and last points as literals, so move
        // them together.
        Vector2[] route = [new(40, 150), new(40, 96), new(128, 96), new(128, 30), new(280, 30), new(280, 140)];
        p.Polyline(route, 6, Color.FromHex("#FFD23F"), dash: 9);
        p.Circle(40, 150, 11, MenuPalette.Siren);
        p.Circle(40, 150, 4.5f, MenuPalette.Cloud);
        p.RoundRect(266, 126, 28, 28, 4, MenuPalette.Cloud);
        p.Rect(277, 130, 6, 20, MenuPalette.Siren);
        p.Rect(270, 137, 20, 6, MenuPalette.Siren);

        var c = new Vector2(182, 102);
        // Reaches two pixels below the top of the rim, which is painted later and closes the
        // joint.
        p.RoundRect(c.X - 9, c.Y - 66, 18, 14, 3, MenuPalette.Cloud);
        // The shadow sits three pixels lower than the rim, so only a crescent shows under it.
        p.Circle(c.X, c.Y + 3, 54, Color.FromHex("#00000060"));
        p.Circle(c.X, c.Y, 54, MenuPalette.Cloud);
        p.Circle(c.X, c.Y, 46, MenuPalette.Siren);
        p.Circle(c.X, c.Y, 40, Color.FromHex("#FFFFFF"));
        for (var i = 0; i < 12; i++)
        {
            // Steps of 30 degrees clockwise from the top, as y grows downwards: i = 0 points to
            // (0, -1), i = 3 to (1, 0). Every third tick is thicker.
            var (sin, cos) = MathF.SinCos(i * MathF.PI / 6f);
            p.Line(c + new Vector2(sin, -cos) * 33, c + new Vector2(sin, -cos) * 38, i % 3 == 0 ? 3.5f : 2f, MenuPalette.Night);
        }
        p.RoundRect(c.X - 4, c.Y - 14, 8, 28, 2, MenuPalette.Siren);
        p.RoundRect(c.X - 14, c.Y - 4, 28, 8, 2, MenuPalette.Siren);
        p.Line(c, c + new Vector2(20, -22), 3, MenuPalette.Night);
        p.Circle(c.X, c.Y, 3.5f, MenuPalette.Night);
        return p.ToTexture("mode shift");
    }

    /// <summary>The ambulance as a jet, seen from the side, nose to the right.</summary>
    private static void Jet(Painter p, Vector2 at, float scale)
    {
        // Turns an offset from the jet's anchor into picture pixels; calls that take separate
        // numbers scale their positions and sizes by hand.
        Vector2 P(float x, float y) => at + new Vector2(x, y) * scale;
        // The wing goes first so that the body covers its root.
        p.Polygon([P(-20, 6), P(10, -22), P(22, -22), P(10, 6)], Color.FromHex("#C8D2E0"));
        p.RoundRect(at.X - 46 * scale, at.Y - 4 * scale, 100 * scale, 22 * scale, 8 * scale, MenuPalette.Cloud);
        p.Polygon([P(-46, 2), P(-58, -18), P(-44, -18), P(-30, 2)], MenuPalette.Siren);
        p.Rect(at.X - 40 * scale, at.Y + 6 * scale, 86 * scale, 5 * scale, MenuPalette.Siren);
        p.RoundRect(at.X + 30 * scale, at.Y - 1 * scale, 16 * scale, 8 * scale, 3 * scale, Color.FromHex("#5FA8E8"));
        p.Circle(at.X - 6 * scale, at.Y - 8 * scale, 3.5f * scale, Color.FromHex("#3B82F6"));
        p.Circle(at.X + 2 * scale, at.Y - 8 * scale, 3.5f * scale, MenuPalette.Siren);
        p.Polygon([P(-62, 8), P(-48, 4), P(-48, 12)], Color.FromHex("#FFB347"));
    }
}
