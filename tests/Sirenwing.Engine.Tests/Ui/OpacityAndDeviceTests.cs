/*
 * Checks two values that the engine works out for the interface: the combined opacity of nested
 * widgets and the kind of device the player used last. Each test builds a small runtime, sets
 * opacities or feeds in input, and runs frames before reading the result.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Engine.Tests.Ui;

public sealed class OpacityAndDeviceTests
{
    [Fact]
    public void A_widget_is_as_opaque_as_its_layer_its_parents_and_itself_together()
    {
        GameObject layer = null!, panel = null!, label = null!;
        var runtime = Stepped.Start(s =>
        {
            layer = Widget.Layer(s, "Layer");
            panel = Widget.At(layer, "Panel", Anchors.Center, new Vector2(200, 100));
            label = Widget.At(panel, "Label", Anchors.Center, new Vector2(100, 40));
        });
        layer.GetComponent<Canvas>()!.Opacity = 0.5f;
        panel.GetComponent<UiRect>()!.Opacity = 0.5f;
        label.GetComponent<UiRect>()!.Opacity = 2f; // clamped: a child can't be more visible than its parent
        runtime.RunFrames(1);
        // Layer 0.5 times panel 0.5 gives 0.25. The label's own 2 counts as 1, so it ends at the
        // same 0.25.
        Assert.Equal(0.25f, panel.GetComponent<UiRect>()!.ScreenOpacity, 3);
        Assert.Equal(0.25f, label.GetComponent<UiRect>()!.ScreenOpacity, 3);
    }

    [Fact]
    public void The_last_device_follows_presses_and_pointer_moves_and_not_held_keys()
    {
        var runtime = Stepped.Start(_ => { });
        var input = runtime.Input;
        Assert.Equal(InputDevice.None, input.LastDevice);

        // Never released, so Up stays down through all the steps below and could wrongly claim the
        // device back at any of them.
        input.Hold(Key.Up);
        runtime.RunFrames(1);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);

        input.Tap(Key.PadSouth);
        runtime.RunFrames(1);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        runtime.RunFrames(3); // Up is still held: no new press, so the pad stays the last device
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);

        input.TapMouse(new Vector2(40, 40));
        runtime.RunFrames(1);
        Assert.Equal(InputDevice.MouseOrTouch, input.LastDevice);

        // A fresh key press does bring the keyboard back, although Up has been held all along.
        input.Tap(Key.Space);
        runtime.RunFrames(1);
        Assert.Equal(InputDevice.Keyboard, input.LastDevice);
    }
}
