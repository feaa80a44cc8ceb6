namespace Sirenwing.Game.Options;

/// <summary>The colours the signs of play are drawn in: the standard ones, or a set kept apart for red-green or blue-yellow colour vision.</summary>
public enum ColourVision
{
    Standard,
    RedGreen,
    BlueYellow,
}
