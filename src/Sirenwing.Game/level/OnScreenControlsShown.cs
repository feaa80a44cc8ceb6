using Sirenwing.Engine;
using Sirenwing.Game.State;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Level;

/// <summary>
/// Shows or hides the on-screen steering, pedals, stick and throttle as the player chose: always, never, or
/// (auto) once the mouse or a finger is used, until a key or the pad is.
/// </summary>
public sealed class OnScreenControlsShown : Component
{
    public CarControls? car;
    public FlightControls? flight;

    protected override void OnFrame()
    {
        var shown = Shown(OptionsStore.Of(Runtime).Current.OnScreenControls, Input.LastDevice);
        if (car is not null) car.TouchControlsShown = shown;
        if (flight is not null) flight.TouchControlsShown = shown;
    }

    public static bool Shown(OnScreenControlsMode mode, InputDevice lastUsed) => mode switch
    {
        OnScreenControlsMode.Always => true,
        OnScreenControlsMode.Never => false,
        _ => lastUsed == InputDevice.Touch,
    };
}
