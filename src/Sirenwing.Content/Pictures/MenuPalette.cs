/*
 * Parses hex strings once into shared read-only colours; ModeArt paints with several of them
 * beside literals of its own, so a value changed here alters the mode cards too.
 */
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>The front end's colours, so every screen reads as one game.</summary>
public static class MenuPalette
{
    public static readonly Color Night = Color.FromHex("#13213C");
    public static readonly Color NightDeep = Color.FromHex("#0B1426");
    public static readonly Color Navy = Color.FromHex("#1F3461");
    public static readonly Color Siren = Color.FromHex("#E63946");
    public static readonly Color SirenDark = Color.FromHex("#B82430");
    public static readonly Color SirenLight = Color.FromHex("#F25C66");
    public static readonly Color Sun = Color.FromHex("#FFC93C");
    public static readonly Color SunDark = Color.FromHex("#E0A514");
    public static readonly Color Teal = Color.FromHex("#2EC4B6");
    public static readonly Color TealDark = Color.FromHex("#1E9A8F");
    public static readonly Color Cloud = Color.FromHex("#F4F6FA");
    public static readonly Color Slate = Color.FromHex("#5B6B8C");
    public static readonly Color Ink = Color.FromHex("#1A1A2E");
    /// <summary>
    /// The last two of eight digits are opacity: Night's digits at E6, 230 of 255 or about 90
    /// percent. A change to Night must be repeated here.
    /// </summary>
    public static readonly Color Panel = Color.FromHex("#13213CE6");
    /// <summary>
    /// NightDeep's digits at C0, 192 of 255, about 75 percent opaque.
    /// </summary>
    public static readonly Color Dim = Color.FromHex("#0B1426C0");
}
