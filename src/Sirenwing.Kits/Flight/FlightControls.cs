using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Flight;

/// <summary>
/// The flying layer: an on-screen stick (pitch and roll, through the axes "Vertical" and "Horizontal")
/// and a throttle, which the keyboard (Shift up, Control down; Q and E for the rudder) and the gamepad's
/// shoulders and triggers move too. Shown again, it starts at cruise throttle.
/// </summary>
public sealed class FlightControls : Component
{
    private static readonly Key[] ThrottleUpKeys = [Key.LeftShift, Key.RightShift, Key.PadRightShoulder];
    private static readonly Key[] ThrottleDownKeys = [Key.LeftControl, Key.RightControl, Key.PadLeftShoulder];
    private static readonly Key[] YawLeftKeys = [Key.Q];
    private static readonly Key[] YawRightKeys = [Key.E];

    private float _throttle = 0.5f;
    private float _sliderShown = float.NaN;

    public OnScreenJoystick? Joystick { get; set; }
    public Slider? ThrottleSlider { get; set; }

    /// <summary>The throttle the layer starts at whenever it is shown.</summary>
    public float CruiseThrottle { get; set; } = 0.5f;

    /// <summary>Throttle change per second while a throttle key is held.</summary>
    public float ThrottleRate { get; set; } = 0.6f;

    /// <summary>0 idle … 1 full power.</summary>
    public float Throttle
    {
        get => _throttle;
        set => _throttle = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : CruiseThrottle;
    }

    /// <summary>Rudder from the keys: −1 left … 1 right.</summary>
    public float Yaw { get; private set; }

    protected override void OnEnable()
    {
        Throttle = CruiseThrottle;
        ShowThrottle();
    }

    protected override void OnDisable() => Yaw = 0f;

    protected override void OnFrame()
    {
        var input = Input;
        // A drag on the slider since last frame sets the throttle; otherwise the slider shows it.
        if (ThrottleSlider is not null && ThrottleSlider.NormalizedValue != _sliderShown && !float.IsNaN(_sliderShown))
            Throttle = ThrottleSlider.NormalizedValue;
        var keys = (AxisInput.AnyHeld(input, ThrottleUpKeys) ? 1f : 0f) - (AxisInput.AnyHeld(input, ThrottleDownKeys) ? 1f : 0f);
        Throttle += AxisInput.Stronger(keys, AxisInput.Triggers(input)) * ThrottleRate * Clock.UnscaledDeltaTime;
        Yaw = (AxisInput.AnyHeld(input, YawRightKeys) ? 1f : 0f) - (AxisInput.AnyHeld(input, YawLeftKeys) ? 1f : 0f);
        ShowThrottle();
    }

    private void ShowThrottle()
    {
        if (ThrottleSlider is null) return;
        ThrottleSlider.Value = ThrottleSlider.MinValue + _throttle * (ThrottleSlider.MaxValue - ThrottleSlider.MinValue);
        _sliderShown = ThrottleSlider.NormalizedValue;
    }
}
