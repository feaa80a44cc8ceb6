namespace Sirenwing.Game.Options;

/// <summary>When the captions of the sounds show: on their own when no sound device was found, always, or never.</summary>
public enum CaptionsMode
{
    Auto,
    On,
    Off,
}
