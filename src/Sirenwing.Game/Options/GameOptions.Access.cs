namespace Sirenwing.Game.Options;

/// <summary>The options that let every player play: captions of the sounds, the relaxed clock, the colour-vision palette.</summary>
public sealed partial class GameOptions
{
    private CaptionsMode _captions = CaptionsMode.Auto;
    private ColourVision _colourVision = ColourVision.Standard;

    /// <summary>Sound: a line for each sound that carries meaning, on the side it comes from.</summary>
    public CaptionsMode Captions { get => _captions; set => _captions = Enum.IsDefined(value) ? value : CaptionsMode.Auto; }

    /// <summary>Display: the palette of zones, route, health, minimap and level map.</summary>
    public ColourVision ColourVision { get => _colourVision; set => _colourVision = Enum.IsDefined(value) ? value : ColourVision.Standard; }

    /// <summary>Game: every countdown runs half as long again; the pay and the medals stay those of the normal clock.</summary>
    public bool RelaxedClock { get; set; }

    /// <summary>Whether the captions show now, given whether the program found a sound device.</summary>
    public bool CaptionsShown(bool deviceFound) => Captions == CaptionsMode.On || (Captions == CaptionsMode.Auto && !deviceFound);
}
