using Sirenwing.Engine;
using Sirenwing.Game.Options;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Level;

/// <summary>
/// The on-screen steering, pedals, stick and throttle as the player chose: auto (they fade while the keyboard
/// or a pad drives and come back with the mouse or a finger), always, or never (gone, while the level's own
/// buttons and their key hints stay).
/// </summary>
public sealed class OnScreenControlsShown : Component
{
    public CarControls? Car { get; set; }
    public FlightControls? Flight { get; set; }
    /// <summary>The fades of the control layers, on only in auto.</summary>
    public TouchControlsFade[] Fades { get; set; } = [];

    protected override void OnFrame()
    {
        var mode = OptionsStore.Of(Runtime).Current.OnScreenControls;
        var shown = mode != OnScreenControlsMode.Never;
        if (Car is not null) Car.TouchControlsShown = shown;
        if (Flight is not null) Flight.TouchControlsShown = shown;
        foreach (var fade in Fades) fade.AutoHide = mode == OnScreenControlsMode.Auto;
    }
}
