namespace Sirenwing.Game.Options;

/// <summary>When the on-screen steering, pedals, stick and throttle are shown.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Shown, fading while a key or the pad drives and back with the mouse or a finger.</summary>
    Auto,
    Always,
    Never,
}
