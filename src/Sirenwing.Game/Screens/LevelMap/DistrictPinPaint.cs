using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>Fills the level map's district pins with the player's palette's colour; the padlock and the number keep them apart in any.</summary>
public sealed class DistrictPinPaint : Component
{
    /// <summary>The pins' pictures, in level order.</summary>
    public Image[] Pins { get; set; } = [];

    public ColourVision? Painted { get; private set; }

    protected override void OnLateFrame()
    {
        var palette = SignalPalette.Of(Runtime);
        if (palette.Vision == Painted) return;
        var picture = MenuArt.PinIn(palette.DistrictPin);
        foreach (var pin in Pins) pin.Picture = picture;
        Painted = palette.Vision;
    }
}
