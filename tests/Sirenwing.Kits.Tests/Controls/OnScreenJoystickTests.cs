/*
 * Checks that dragging the flying layer's on-screen stick sets the horizontal and vertical axes,
 * and that release or hiding clears them. Start builds the layer in a stepped runtime; the tests
 * then press, drag and lift a pointer in window pixels and read the axes.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Kits.Tests.Controls;

public sealed class OnScreenJoystickTests
{
    // The standard flying layer puts the stick's ring (260 px) with its centre at (180, 550) on a 1280×720 screen.
    private const float CentreX = 180f;
    /// <summary>
    /// Window Y grows downwards, so a negative dy pushes the stick up and gives a positive vertical
    /// axis.
    /// </summary>
    private const float CentreY = 550f;

    private static (Runtime Runtime, FlightControls Layer) Start()
    {
        FlightControls layer = null!;
        var runtime = Stepped.Start(s => layer = FlightControlsLayout.Build(s));
        runtime.RunFrames(1);
        return (runtime, layer);
    }

    /// <summary>
    /// The ring's radius is 130 px, so 65 px is half way. The expected 0.45652 fits a dead zone of
    /// 0.08 with the rest stretched to full range: (0.5 - 0.08) / 0.92. By the same measure 5 px is
    /// 0.038 and gives zero.
    /// </summary>
    [Theory]
    [InlineData(130f, 0f, 1f, 0f)]       // right edge of the ring: full right
    [InlineData(400f, 0f, 1f, 0f)]       // dragged beyond the ring: still full
    [InlineData(0f, -130f, 0f, 1f)]      // up the screen is up
    [InlineData(0f, 65f, 0f, -0.45652f)] // half way down, less the dead zone
    [InlineData(5f, 0f, 0f, 0f)]         // inside the dead zone
    public void Dragging_inside_the_ring_sets_the_axes(float dx, float dy, float horizontal, float vertical)
    {
        var (runtime, _) = Start();
        runtime.PressAt(CentreX, CentreY);
        runtime.DragTo(CentreX + dx, CentreY + dy);

        Assert.Equal(horizontal, runtime.Input.GetAxis(InputState.Horizontal), 3);
        Assert.Equal(vertical, runtime.Input.GetAxis(InputState.Vertical), 3);
    }

    [Fact]
    public void Letting_go_or_hiding_the_layer_sets_the_axes_back_to_zero()
    {
        var (runtime, layer) = Start();
        runtime.PressAt(CentreX, CentreY);
        runtime.DragTo(CentreX + 100, CentreY - 100);
        Assert.NotEqual(0f, runtime.Input.GetAxis(InputState.Vertical));
        var knob = layer.Joystick!.Knob!;
        Assert.NotEqual(0f, knob.LocalPosition.X);

        runtime.Lift();
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Vertical));
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Horizontal));
        Assert.Equal(0f, knob.LocalPosition.X);

        runtime.PressAt(CentreX, CentreY);
        runtime.DragTo(CentreX, CentreY - 130);
        Assert.Equal(1f, runtime.Input.GetAxis(InputState.Vertical), 3);
        // The stick is still held and no frame follows, so hiding the layer must reset the axis at
        // once.
        layer.GameObject.SetActive(false);
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Vertical));
    }

    [Fact]
    public void A_press_that_starts_outside_the_ring_does_not_grab_the_stick()
    {
        var (runtime, _) = Start();
        // This point is about 283 px from the centre, well outside the ring; the drag then ends
        // inside it, where a grabbed stick would read up.
        runtime.PressAt(CentreX + 200, CentreY - 200);
        runtime.DragTo(CentreX, CentreY - 100);
        Assert.Equal(0f, runtime.Input.GetAxis(InputState.Vertical));
    }
}
