namespace Sirenwing.Game.State;

/// <summary>When the on-screen steering, pedals, stick and throttle are shown.</summary>
public enum OnScreenControlsMode
{
    /// <summary>Shown once the mouse or a finger is used, hidden again by a key or the pad.</summary>
    Auto,
    Always,
    Never,
}
