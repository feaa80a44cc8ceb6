using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Missions;

/// <summary>
/// Paints a marker in the world (a zone's disc, beam, ring, wall of light and pin; a checkpoint's gate; the arrows
/// lit on the road) in its sign's colour of the player's palette, and again whenever the palette changes, so a choice
/// made over the pause menu shows at once. Each part keeps its own opacity and glows in the colour it is painted.
/// </summary>
public sealed class MarkerPaint : Component
{
    public MarkerSign Sign { get; set; }

    /// <summary>How strongly the parts glow, as a share of their colour.</summary>
    public float Glow { get; set; } = 0.6f;

    /// <summary>The marker's own materials, each with the opacity it keeps.</summary>
    public (Material Material, float Opacity)[] Parts { get; set; } = [];

    /// <summary>The palette the marker is painted in; null before it was first painted.</summary>
    public ColourVision? Painted { get; private set; }

    public static Color ColourOf(MarkerSign sign, SignalPalette palette) => sign switch
    {
        MarkerSign.PickUp => palette.PickUp,
        MarkerSign.DropOff => palette.DropOff,
        MarkerSign.Route => palette.Route,
        _ => palette.Hint,
    };

    protected override void OnLateFrame()
    {
        var palette = SignalPalette.Of(Runtime);
        if (palette.Vision != Painted) Paint(palette);
    }

    public void Paint(SignalPalette palette)
    {
        var colour = ColourOf(Sign, palette).WithAlpha(1f);
        foreach (var (material, opacity) in Parts)
        {
            material.Color = colour.WithAlpha(opacity);
            material.Emission = colour * Glow;
        }
        Painted = palette.Vision;
    }
}
