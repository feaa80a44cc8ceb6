namespace Sirenwing.Engine.Audio;

/// <summary>Where a captioned sound comes from, seen from the listener: the edge of the screen its line goes to.</summary>
public enum SoundSide
{
    /// <summary>Heard the same everywhere (the countdown, a jingle) or right at the listener.</summary>
    Around,
    Ahead,
    Left,
    Right,
    Behind,
}
