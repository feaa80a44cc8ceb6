using Sirenwing.Engine;

namespace Sirenwing.Kits.Controls;

/// <summary>
/// What the kits' vehicles answer to, with their default keys and pad buttons; the player may bind others
/// (<see cref="InputState.Bindings"/>). The left stick and the triggers drive and steer besides, unbound.
/// </summary>
public static class DrivingActions
{
    public static readonly InputAction Forward = new("drive forward", [Key.Up, Key.W], []);
    public static readonly InputAction Back = new("drive back", [Key.Down, Key.S], []);
    public static readonly InputAction SteerLeft = new("steer left", [Key.Left, Key.A], []);
    public static readonly InputAction SteerRight = new("steer right", [Key.Right, Key.D], []);
    public static readonly InputAction Handbrake = new("handbrake", [Key.Space], [Key.PadSouth]);
    public static readonly InputAction RightTheCar = new("right the car", [Key.R], [Key.PadNorth]);
    public static readonly InputAction ThrottleUp = new("jet throttle up", [Key.LeftShift, Key.RightShift], [Key.PadRightShoulder]);
    public static readonly InputAction ThrottleDown = new("jet throttle down", [Key.LeftControl, Key.RightControl], [Key.PadLeftShoulder]);
    public static readonly InputAction YawLeft = new("yaw left", [Key.Q], [Key.PadLeft]);
    public static readonly InputAction YawRight = new("yaw right", [Key.E], [Key.PadRight]);
}
