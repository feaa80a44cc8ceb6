using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Car;

/// <summary>
/// The on-screen driving layer: steering buttons or a steering wheel (as <see cref="CarKitSettings.UseSteeringWheel"/>
/// says), an accelerator and a brake pedal. It shows the steering in use, hides the other, and hands the
/// result to the input as the on-screen axes "Horizontal" (steering) and "Vertical" (pedals), which the
/// car reads together with the keyboard and the gamepad. Hidden, it lets go of both axes.
/// </summary>
public sealed class CarControls : Component
{
    private float _publishedSteering;
    private float _publishedPedals;

    public Button? SteerLeft { get; set; }
    public Button? SteerRight { get; set; }

    /// <summary>The object holding both steering buttons; shown while the buttons are in use.</summary>
    public GameObject? SteeringButtons { get; set; }

    public SteeringWheel? Wheel { get; set; }
    public Button? Accelerator { get; set; }
    public Button? Brake { get; set; }

    /// <summary>
    /// Whether the on-screen steering and pedals are shown at all; hidden, they let go and the keys, the pad
    /// and the layer's other buttons go on working.
    /// </summary>
    public bool TouchControlsShown { get; set; } = true;

    /// <summary>Steering from the controls in use, −1 left … 1 right.</summary>
    public float Steering { get; private set; }

    /// <summary>1 while the accelerator is held, −1 while the brake is, 0 with neither or both.</summary>
    public float Pedals { get; private set; }

    // After the frame's widget updates, so the wheel's turn of this frame is the one handed on.
    protected override void OnLateFrame()
    {
        var useWheel = CarKitSettings.Of(Runtime).UseSteeringWheel;
        ShowSteering(useWheel, TouchControlsShown);
        Show(Accelerator?.GameObject, TouchControlsShown);
        Show(Brake?.GameObject, TouchControlsShown);
        Steering = useWheel
            ? Wheel is { IsActiveAndEnabled: true } wheel ? wheel.Value : 0f
            : Held(SteerRight) - Held(SteerLeft);
        Pedals = Held(Accelerator) - Held(Brake);
        Publish(Steering, Pedals);
    }

    protected override void OnDisable()
    {
        Steering = 0f;
        Pedals = 0f;
        Publish(0f, 0f);
    }

    private void ShowSteering(bool useWheel, bool shown)
    {
        Show(Wheel?.GameObject, shown && useWheel);
        Show(SteeringButtons, shown && !useWheel);
    }

    private static void Show(GameObject? o, bool shown)
    {
        if (o is not null && o.ActiveSelf != shown) o.SetActive(shown);
    }

    private static float Held(Button? button) => button is { IsPressed: true, IsActiveAndEnabled: true } ? 1f : 0f;

    // Only changes are handed on, so a layer at rest does not overwrite another control's axes.
    private void Publish(float steering, float pedals)
    {
        if (steering != _publishedSteering)
        {
            _publishedSteering = steering;
            Input.SetVirtualAxis(InputState.Horizontal, steering);
        }
        if (pedals != _publishedPedals)
        {
            _publishedPedals = pedals;
            Input.SetVirtualAxis(InputState.Vertical, pedals);
        }
    }
}
