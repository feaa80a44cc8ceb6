namespace Sirenwing.Game.Level;

/// <summary>The car's engine-sound range: pitch and volume at idle and at full speed.</summary>
public readonly record struct EngineSoundRange(float MinPitch, float MaxPitch, float MinVolume, float MaxVolume)
{
    /// <summary>The engine heard as the level is played.</summary>
    public static readonly EngineSoundRange Driving = new(0.6f, 1.75f, 0.05f, 0.85f);

    /// <summary>Nothing heard: while paused and once the level is over.</summary>
    public static readonly EngineSoundRange Silent = new(0f, 0f, 0f, 0f);
}
