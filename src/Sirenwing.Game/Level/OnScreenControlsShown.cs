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
    public CarControls? car;
    public FlightControls? flight;
    /// <summary>The fades of the control layers, on only in auto.</summary>
    public TouchControlsFade[] fades = [];

    protected override void OnFrame()
    {
        var mode = OptionsStore.Of(Runtime).Current.OnScreenControls;
        var shown = mode != OnScreenControlsMode.Never;
        if (car is not null) car.TouchControlsShown = shown;
        if (flight is not null) flight.TouchControlsShown = shown;
        foreach (var fade in fades) fade.autoHide = mode == OnScreenControlsMode.Auto;
    }
}
