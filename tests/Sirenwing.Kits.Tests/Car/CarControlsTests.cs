/*
 * Presses, drags and lifts a pointer at fixed window points and checks that the on-screen driving
 * controls move the horizontal and vertical input axes. Start builds the layer, picks buttons or
 * wheel in the runtime's CarKitSettings and runs two frames. After a change of that setting frames
 * have to run before the tests look at which controls are shown.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Tests.Controls;

namespace Sirenwing.Kits.Tests.Car;

/// <summary>
/// Test classes in one xunit collection do not run in parallel with each other.
/// </summary>
[Collection(KitSettingsCollection.Name)]
public sealed class CarControlsTests
{
    // Window points of the standard driving layer on a 1280×720 screen.
    private const float RightButtonX = 290f, ButtonsY = 605f;
    /// <summary>
    /// The wheel's centre. The drags below are offsets from it, and window Y grows downwards, so
    /// the top of the rim is at a smaller Y.
    /// </summary>
    private const float WheelX = 180f, WheelY = 550f;
    private const float AcceleratorX = 1170f, AcceleratorY = 575f;
    private const float BrakeX = 1010f, BrakeY = 605f;

    private static (Runtime Runtime, CarControls Controls) Start(bool useWheel)
    {
        CarControls controls = null!;
        var runtime = Stepped.Start(s => controls = CarControlsLayout.Build(s));
        CarKitSettings.Of(runtime).UseSteeringWheel = useWheel;
        runtime.RunFrames(2);
        return (runtime, controls);
    }

    [Fact]
    public void With_buttons_set_the_right_button_steers_and_the_wheel_is_hidden()
    {
        var (runtime, controls) = Start(useWheel: false);
        Assert.True(controls.SteeringButtons!.ActiveInHierarchy);
        Assert.False(controls.Wheel!.GameObject.ActiveInHierarchy);

        runtime.PressAt(RightButtonX, ButtonsY);
        Assert.Equal(1f, runtime.Input.GetAxis(InputState.Horizontal));
        runtime.Lift();
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Horizontal));
    }

    [Fact]
    public void Switching_the_setting_to_the_wheel_steers_from_the_wheel_and_ignores_the_buttons()
    {
        var (runtime, controls) = Start(useWheel: false);
        var rightButton = controls.SteerRight!;

        CarKitSettings.Of(runtime).UseSteeringWheel = true;
        runtime.RunFrames(2);
        Assert.False(controls.SteeringButtons!.ActiveInHierarchy);
        Assert.True(controls.Wheel!.GameObject.ActiveInHierarchy);

        // Grab the wheel at the top of its rim and drag a quarter turn clockwise to its right side.
        runtime.PressAt(WheelX, WheelY - 120);
        // Taking hold must not steer by itself; only the turn after the grab counts.
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Horizontal));
        // A stop at 45° on the way: 85 across and 85 up is about 120 from the centre, so the
        // pointer stays on the rim and moves round it in two equal steps.
        runtime.DragTo(WheelX + 85, WheelY - 85);
        runtime.DragTo(WheelX + 120, WheelY);
        Assert.Equal(0.5f, runtime.Input.GetAxis(InputState.Horizontal), 2);
        Assert.False(rightButton.IsPressed);

        // Let go: the wheel springs back and steering returns to straight ahead.
        runtime.Lift();
        // Half a second is allowed for the spring, after which axis and angle must be exactly 0.
        runtime.RunSeconds(0.5f);
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Horizontal));
        Assert.Equal(0f, controls.Wheel.Angle);

        CarKitSettings.Of(runtime).UseSteeringWheel = false;
        runtime.RunFrames(1);
        Assert.True(controls.SteeringButtons.ActiveInHierarchy);
        Assert.False(controls.Wheel.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(AcceleratorX, AcceleratorY, 1f)]
    [InlineData(BrakeX, BrakeY, -1f)]
    public void The_pedals_drive_the_vertical_axis_and_hiding_the_layer_lets_go(float x, float y, float expected)
    {
        var (runtime, controls) = Start(useWheel: false);
        runtime.PressAt(x, y);
        Assert.Equal(expected, runtime.Input.GetAxis(InputState.Vertical));

        // The pointer is still down and no frame is run, so hiding the layer has to release the
        // axis by itself.
        controls.GameObject.SetActive(false);
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Vertical));
    }
}
