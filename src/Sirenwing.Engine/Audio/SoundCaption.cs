namespace Sirenwing.Engine.Audio;

/// <summary>One line of the captions: what was heard, from which side, how often since it came up, and for how long more it shows.</summary>
public sealed class SoundCaption(string text, SoundSide side)
{
    public string Text { get; } = text;

    /// <summary>The side it was heard from last.</summary>
    public SoundSide Side { get; internal set; } = side;

    /// <summary>Times the sound started while its line was up: a burst of gunfire is one line, not ten.</summary>
    public int Count { get; internal set; } = 1;

    /// <summary>Seconds the line stays up unless it is heard again.</summary>
    public float SecondsLeft { get; internal set; } = SoundCaptions.LineSeconds;
}
