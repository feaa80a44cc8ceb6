/*
 * Draws three 32 by 32 wall pictures pixel by pixel: two window façades from one parameterised
 * painter, and a shop front from its own. Each is held in a Lazy, so it is painted on first use
 * and the same texture is handed out afterwards. Pixel (0, 0) must stay plain white wall, because
 * ShapeBuilder points its untextured boxes at coordinate 0.01, which is 0.32 of a pixel in.
 */
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>Pictures made in code: window façades and shop fronts, tiled over walls one storey per repeat.</summary>
public static class ProceduralTextures
{
    private static readonly Lazy<Texture2D> OfficeWindows = new(() => Windows("office windows", 0.62f, 0.58f, Color.FromHex("#5C7A99"), Color.FromHex("#9DB8D2")));
    private static readonly Lazy<Texture2D> HomeWindows = new(() => Windows("home windows", 0.42f, 0.5f, Color.FromHex("#4A5F75"), Color.FromHex("#F3E3A8")));
    private static readonly Lazy<Texture2D> Shopfront = new(ShopWindows);

    /// <summary>Tall glass bays: a window per 3 m of wall each storey. The top-left pixel is plain wall (roofs sample it).</summary>
    public static Texture2D Office => OfficeWindows.Value;

    /// <summary>Smaller windows, some lit warm.</summary>
    public static Texture2D Homes => HomeWindows.Value;

    /// <summary>A wide shop window with a door, one bay per repeat.</summary>
    public static Texture2D Shop => Shopfront.Value;

    /// <summary>
    /// Paints one window per picture, so every repeat looks alike; the highlight is a gradient
    /// across the glass, not a choice of lit panes.
    /// </summary>
    private static Texture2D Windows(string name, float widthShare, float heightShare, Color glass, Color highlight)
    {
        const int size = 32;
        var t = new Texture2D(size, size, name: name) { Smooth = false };
        // The margins are cut to whole pixels: for the office, 32 × 0.38 / 2 = 6.08 gives x0 = 6
        // and x1 = 26, for homes 9 and 23.
        var x0 = (int)(size * (1 - widthShare) / 2);
        var x1 = size - x0;
        var y0 = (int)(size * (1 - heightShare) / 2);
        // Two extra rows make the window reach further down than its top margin suggests: rows 6
        // to 27 for the office. The Math.Min below matters once y0 is under 2, when y1 would pass
        // the picture's edge.
        var y1 = size - y0 + 2;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var c = Color.White;
                var inWindow = x >= x0 && x < x1 && y >= y0 && y < Math.Min(size, y1);
                // One-pixel border plus a bar down column 16, tested before the glass so that it
                // wins over it.
                var frame = inWindow && (x == x0 || x == x1 - 1 || y == y0 || y == Math.Min(size, y1) - 1 || x == size / 2);
                if (frame) c = new Color(0.82f, 0.82f, 0.84f);
                else if (inWindow) c = Color.Lerp(glass, highlight, (float)(x - x0 + (y1 - y)) / (x1 - x0 + y1 - y0) * 0.7f);
                else if (y == size - 1 || y == size - 2) c = new Color(0.86f, 0.86f, 0.86f); // storey ledge
                t.SetPixel(x, y, c);
            }
        return t;
    }

    private static Texture2D ShopWindows()
    {
        const int size = 32;
        var t = new Texture2D(size, size, name: "shop front") { Smooth = false };
        var glass = Color.FromHex("#3E5770");
        var shine = Color.FromHex("#A9C6DE");
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Rows and columns outside the opening stay white, the corner pixel included.
                var c = Color.White;
                if (y >= 6 && y < 30 && x >= 2 && x < 30)
                {
                    // The door takes columns 20 to 26, leaving a wide pane on its left and a strip
                    // of three columns on its right. The glass brightens toward the upper right:
                    // (3, 28) blends 5/60, (29, 7) blends 52/60.
                    var door = x >= 20 && x < 27;
                    c = door ? Color.FromHex("#6B4A2E") : Color.Lerp(glass, shine, (float)(x + (30 - y)) / 60f);
                    if (!door && (x == 2 || x == 19 || y == 6 || y == 29)) c = new Color(0.3f, 0.3f, 0.32f);
                }
                t.SetPixel(x, y, c);
            }
        return t;
    }
}
