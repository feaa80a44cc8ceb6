using Sirenwing.Engine;

namespace Sirenwing.Game.Actors;

/// <summary>Reports when a screen's object is switched on and off, for following a level's flow in the log.</summary>
public sealed class ScreenSwitchLog : Component
{
    protected override void OnEnable() => Log.Info("Screen Enabled");

    protected override void OnDisable() => Log.Info("Screen Disabled");
}
