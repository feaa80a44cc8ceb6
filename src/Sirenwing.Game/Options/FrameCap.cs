namespace Sirenwing.Game.Options;

/// <summary>How fast the window draws: with the display's refresh, at a fixed rate, or as fast as it can.</summary>
public enum FrameCap
{
    VSync,
    Fps30,
    Fps60,
    Fps120,
    Unlimited,
}
