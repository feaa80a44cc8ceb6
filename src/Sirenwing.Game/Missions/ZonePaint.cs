using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Missions;

/// <summary>
/// Paints a zone's marker (its disc, beam, ring, wall of light and pin) or a checkpoint's gate in its sign's colour of the player's palette,
/// and again whenever the palette changes, so a choice made over the pause menu shows at once. Each part keeps its
/// own opacity and glows in the colour it is painted.
/// </summary>
public sealed class ZonePaint : Component
{
    public ZoneSign Sign { get; set; }

    /// <summary>How strongly the parts glow, as a share of their colour.</summary>
    public float Glow { get; set; } = 0.6f;

    /// <summary>The marker's own materials, each with the opacity it keeps.</summary>
    public (Material Material, float Opacity)[] Parts { get; set; } = [];

    /// <summary>The palette the marker is painted in; null before it was first painted.</summary>
    public ColourVision? Painted { get; private set; }

    public static Color ColourOf(ZoneSign sign, SignalPalette palette) => sign switch
    {
        ZoneSign.PickUp => palette.PickUp,
        ZoneSign.DropOff => palette.DropOff,
        ZoneSign.Checkpoint => palette.Route,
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
