using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Flight;

/// <summary>
/// The flying layer: an on-screen stick (pitch and roll, through the axes "Vertical" and "Horizontal")
/// and a throttle, which the keyboard (Shift up, Control down; Q and E for the rudder, or the keys the player
/// bound to <see cref="DrivingActions"/>) and the gamepad's shoulders and triggers move too. Shown again, it starts at cruise throttle.
/// </summary>
public sealed class FlightControls : Component
{
    private float _throttle = 0.5f;
    private float _sliderShown = float.NaN;

    public OnScreenJoystick? Joystick { get; set; }
    public Slider? ThrottleSlider { get; set; }

    /// <summary>
    /// Whether the on-screen stick and throttle are shown at all; hidden, the stick lets go and the keys and
    /// the pad fly the jet.
    /// </summary>
    public bool TouchControlsShown { get; set; } = true;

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
        Show(Joystick?.GameObject, TouchControlsShown);
        Show(ThrottleSlider?.GameObject, TouchControlsShown);
        var input = Input;
        // A drag on the slider since last frame sets the throttle; otherwise the slider shows it.
        if (ThrottleSlider is not null && ThrottleSlider.NormalizedValue != _sliderShown && !float.IsNaN(_sliderShown))
            Throttle = ThrottleSlider.NormalizedValue;
        var keys = AxisInput.Between(input, DrivingActions.ThrottleDown, DrivingActions.ThrottleUp);
        Throttle += AxisInput.Stronger(keys, AxisInput.Triggers(input)) * ThrottleRate * Clock.UnscaledDeltaTime;
        Yaw = AxisInput.Between(input, DrivingActions.YawLeft, DrivingActions.YawRight);
        ShowThrottle();
    }

    private static void Show(GameObject? o, bool shown)
    {
        if (o is not null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    private void ShowThrottle()
    {
        if (ThrottleSlider is null) return;
        ThrottleSlider.Value = ThrottleSlider.MinValue + _throttle * (ThrottleSlider.MaxValue - ThrottleSlider.MinValue);
        _sliderShown = ThrottleSlider.NormalizedValue;
    }
}
