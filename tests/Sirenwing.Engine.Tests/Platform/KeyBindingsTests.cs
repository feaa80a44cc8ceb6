/*
 * Checks that buttons, key hints and the record of the last used device follow the current key
 * bindings. Build sets up a canvas with one button bound to the Fly action and its hint; tests
 * then tap keys or move the pointer and run a frame so that the input takes effect. The last test
 * works on a KeyBindings object alone.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Engine.Tests.Platform;

public sealed class KeyBindingsTests
{
    private static readonly InputAction Fly = new("fly", [Key.T], [Key.PadEast]);

    /// <summary>A button answering to <see cref="Fly"/> with its key hint under it.</summary>
    private static (Runtime Runtime, Button Button, Text Hint, Func<int> Presses) Build()
    {
        Button button = null!;
        Text hint = null!;
        var runtime = Stepped.Start(s =>
        {
            var canvas = Widget.Layer(s, "Canvas");
            var style = new ButtonStyle(c => c, c => c, _ => 4f, 20f, Color.White);
            button = Widget.Button(canvas, "fly", "FLY", Anchors.Center, new Vector2(100, 50), Color.Blue, style, action: Fly);
            hint = Widget.ShortcutHint(button, Color.White);
        });
        var presses = 0;
        button.OnClick(() => presses++);
        // One frame runs before anything is checked, so the hint already has its text when a test
        // reads it.
        runtime.RunFrames(1);
        // The count is handed out as a function because a plain int would be copied while still 0.
        return (runtime, button, hint, () => presses);
    }

    [Fact]
    public void A_button_answers_to_the_key_its_action_is_bound_to_now_and_not_the_old_one()
    {
        var (rt, _, _, presses) = Build();

        rt.Input.Tap(Key.T);
        rt.RunFrames(1);
        Assert.Equal(1, presses());

        rt.Input.Bindings.Bind(Fly, BindingDevice.Keyboard, [Key.J]);
        rt.Input.Tap(Key.T);
        rt.RunFrames(1);
        rt.Input.Tap(Key.J);
        rt.RunFrames(1);
        // Two presses in all: T before the change and J after it. The tap on T after rebinding
        // added none.
        Assert.Equal(2, presses());

        rt.Input.Tap(Key.PadEast);
        rt.RunFrames(1);
        // Only the keyboard keys were replaced, so the gamepad's default key still works.
        Assert.Equal(3, presses());
    }

    [Fact]
    public void The_hint_shows_the_bound_keys_of_the_device_used_last()
    {
        var (rt, _, hint, _) = Build();
        Assert.Equal("T", hint.Content);

        // This key isn't bound to the action: using the gamepad at all is what changes the hint.
        rt.Input.Tap(Key.PadWest);
        rt.RunFrames(1);
        Assert.Equal(InputDevice.Gamepad, rt.Input.LastDevice);
        Assert.Equal("B", hint.Content);

        rt.Input.Bindings.Bind(Fly, BindingDevice.Keyboard, [Key.J, Key.Up]);
        rt.Input.Tap(Key.Q);
        rt.RunFrames(1);
        // Several keys are shown in the order they were bound, the Up key as an arrow.
        Assert.Equal("J / \u2191", hint.Content);
    }

    [Fact]
    public void Moving_or_clicking_the_pointer_makes_it_the_device_in_use()
    {
        var (rt, _, _, _) = Build();
        rt.Input.Tap(Key.A);
        rt.RunFrames(1);
        Assert.Equal(InputDevice.Keyboard, rt.Input.LastDevice);

        rt.Input.PointerPosition = new Vector2(30, 40);
        rt.RunFrames(1);
        Assert.Equal(InputDevice.MouseOrTouch, rt.Input.LastDevice);

        // The pointer stays at its new place, so it must be a move, not a position, that makes it
        // the device in use.
        rt.Input.Tap(Key.A);
        rt.RunFrames(1);
        Assert.Equal(InputDevice.Keyboard, rt.Input.LastDevice);
    }

    [Fact]
    public void Resetting_brings_every_action_back_to_its_defaults()
    {
        var bindings = new KeyBindings();
        bindings.Bind(Fly, BindingDevice.Gamepad, [Key.PadNorth, Key.None]);
        // Key.None fills no slot: it is dropped from the list.
        Assert.Equal([Key.PadNorth], bindings.KeysOf(Fly, BindingDevice.Gamepad));
        Assert.False(bindings.IsDefault(Fly, BindingDevice.Gamepad));

        bindings.ResetAll();

        Assert.Equal([Key.PadEast], bindings.KeysOf(Fly, BindingDevice.Gamepad));
        Assert.True(bindings.IsDefault(Fly, BindingDevice.Gamepad));
    }
}
