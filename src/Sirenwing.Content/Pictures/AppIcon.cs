using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>
/// The game's icon: the ambulance-jet from the side, nose up to the right, on a rounded night-blue tile.
/// Drawn on a 64-unit grid at any size; small sizes drop the details a few pixels cannot show and draw the
/// body and its red cross larger, so the icon still reads at 16 px.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes a desktop looks for, in pixels.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private const float Grid = 64f;
    private const int DetailFrom = 32;

    private static readonly Color Tile = MenuPalette.Night;
    private static readonly Color TileGlow = Color.FromHex("#24406E");
    private static readonly Color Wing = Color.FromHex("#AFC0D8");
    private static readonly Color Window = Color.FromHex("#5FA8E8");
    private static readonly Color BlueLight = Color.FromHex("#3B82F6");
    private static readonly Color Flame = Color.FromHex("#FFB347");

    public static Texture2D Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 8);
        var p = new Painter(size, size, Color.Clear);
        var k = size / Grid;
        var detailed = size >= DetailFrom;
        Vector2 P(float x, float y) => new(x * k, y * k);
        void Box(float x, float y, float w, float h, float r, Color c) => p.RoundRect(x * k, y * k, w * k, h * k, r * k, c);

        Box(1, 1, 62, 62, 14, Tile);
        p.Circle(34 * k, 30 * k, 24 * k, TileGlow);

        // Climbing a little: the body's parts are placed along a line rising to the right.
        var body = detailed ? (Top: 27f, Height: 14f) : (Top: 24f, Height: 18f);
        if (detailed) p.Polygon([P(2, 38), P(10, 34), P(10, 40)], Flame);
        p.Polygon([P(24, body.Top + body.Height - 4), P(38, body.Top + body.Height - 4), P(28, 56), P(19, 56)], Wing);
        p.Polygon([P(7, body.Top + 4), P(4, 9), P(15, 9), P(22, body.Top + 4)], MenuPalette.Siren);
        Box(7, body.Top, 52, body.Height, body.Height / 2, MenuPalette.Cloud);
        if (detailed)
        {
            Box(45, body.Top + 3, 10, 5, 2.5f, Window);
            p.Circle(27 * k, body.Top * k - 1.5f * k, 2.6f * k, BlueLight);
            p.Circle(34 * k, body.Top * k - 1.5f * k, 2.6f * k, MenuPalette.Siren);
        }

        // The red cross, as large as the body lets it be.
        var cross = body.Height - 4;
        var bar = detailed ? 4f : 6f;
        var centre = new Vector2(detailed ? 31 : 30, body.Top + body.Height / 2);
        Box(centre.X - bar / 2, centre.Y - cross / 2, bar, cross, 0.6f, MenuPalette.Siren);
        Box(centre.X - cross / 2, centre.Y - bar / 2, cross, bar, 0.6f, MenuPalette.Siren);
        return p.ToTexture($"icon {size}");
    }
}
