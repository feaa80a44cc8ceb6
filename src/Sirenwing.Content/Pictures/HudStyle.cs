/*
 * Holds shared colour and size values for the on-screen layers, with no logic of its own.
 */
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Pictures;

/// <summary>The colours and sizes of the level's on-screen layers.</summary>
public static class HudStyle
{
    /// <summary>
    /// The fourth number is opacity, so the level shows faintly through the panel.
    /// </summary>
    public static readonly Color Panel = new(0.07f, 0.1f, 0.16f, 0.86f);
    public static readonly Color PanelEdge = new(0.16f, 0.22f, 0.32f, 0.95f);
    public static readonly Color Shade = new(0.02f, 0.03f, 0.06f, 0.62f);
    /// <summary>
    /// HudPictures draws with this colour and replaces its opacity pixel by pixel, so only the red,
    /// green and blue values matter there.
    /// </summary>
    public static readonly Color Ink = new(0.96f, 0.97f, 1f);
    public static readonly Color Muted = new(0.7f, 0.76f, 0.86f);
    public static readonly Color Siren = Color.FromHex("#e8453c");
    public static readonly Color SirenBlue = Color.FromHex("#2f7bf0");
    public static readonly Color Go = Color.FromHex("#2fae5f");
    public static readonly Color Amber = Color.FromHex("#f2a93b");
    public static readonly Color Steel = Color.FromHex("#3d4a5e");
    public static readonly Color Health = Color.FromHex("#46d17a");

    /// <summary>
    /// Constants are copied into the assemblies that use them, so those need rebuilding after a
    /// change.
    /// </summary>
    public const float Radius = 22f;
    public const float TitleSize = 46f;
    public const float BodySize = 28f;
    public const float ButtonTextSize = 28f;
}
