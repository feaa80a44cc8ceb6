/*
 * Checks PilotControls against the input state of a running engine with an empty scene. Each test
 * presses through the controls, runs a frame so the input takes the presses in, and then reads
 * axes and keys back from the runtime's input. The later tests also ask SomeoneElsePressed, which
 * must stay false for the controls' own presses and turn true for one put straight into the input.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Autopilot;
using Sirenwing.Game.Options;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Game.Tests.Autopilot;

/// <summary>The autopilot's hands: what it presses reaches the input as the devices' would, and only a press it did not make counts as the player's.</summary>
public sealed class PilotControlsTests
{
    private static (Runtime Runtime, PilotControls Controls) Start()
    {
        var runtime = Stepped.Start(_ => { });
        return (runtime, new PilotControls(runtime.Input));
    }

    [Fact]
    public void Sticks_and_keys_reach_the_input_as_the_devices_would()
    {
        var (runtime, controls) = Start();
        controls.Vertical(0.4f);
        // Outside the axis range on purpose: the input must read -1, not -3.
        controls.Horizontal(-3f);
        controls.Handbrake(true);
        // Negative throttle must hold left control and leave left shift up; the rudder below
        // likewise holds E and not Q.
        controls.JetThrottle(-1);
        controls.Rudder(1);
        controls.Tap(LevelActions.Transform);
        runtime.RunFrames(1);
        var input = runtime.Input;
        Assert.Equal(0.4f, input.GetAxis(InputState.Vertical), 3);
        Assert.Equal(-1f, input.GetAxis(InputState.Horizontal), 3);
        Assert.True(input.KeyHeld(Key.Space) && input.KeyHeld(Key.LeftControl) && input.KeyHeld(Key.E));
        Assert.False(input.KeyHeld(Key.LeftShift) || input.KeyHeld(Key.Q));
        Assert.True(input.KeyPressed(Key.T));

        controls.LetGo();
        runtime.RunFrames(2);
        Assert.Equal(0f, input.GetAxis(InputState.Vertical));
        Assert.False(input.KeyHeld(Key.Space) || input.KeyHeld(Key.LeftControl) || input.KeyHeld(Key.E) || input.KeyHeld(Key.T));
    }

    [Fact]
    public void Its_own_taps_and_held_keys_are_not_the_player_taking_over()
    {
        var (runtime, controls) = Start();
        // The different periods mix the presses: taps on frames 0, 3, 6 and 9, the handbrake on
        // even frames, throttle on 0, 4 and 8. Each check runs before the new presses, so it
        // judges the frame just run, releases included.
        for (var i = 0; i < 10; i++)
        {
            Assert.False(controls.SomeoneElsePressed(), $"frame {i}");
            if (i % 3 == 0) controls.Tap(LevelActions.CloseBox);
            controls.Handbrake(i % 2 == 0);
            controls.JetThrottle(i % 4 == 0 ? 1 : 0);
            runtime.RunFrames(1);
        }
    }

    [Fact]
    public void It_presses_the_keys_the_player_bound_to_an_action()
    {
        var (runtime, controls) = Start();
        var bindings = runtime.Input.Bindings;
        bindings.Bind(DrivingActions.Handbrake, BindingDevice.Keyboard, [Key.B]);
        // An empty key list takes the action off the keyboard, which forces the tap onto the pad.
        bindings.Bind(LevelActions.Transform, BindingDevice.Keyboard, []);
        controls.Handbrake(true);
        controls.Tap(LevelActions.Transform);
        runtime.RunFrames(1);
        Assert.True(runtime.Input.Held(DrivingActions.Handbrake));
        Assert.True(runtime.Input.KeyHeld(Key.B) && !runtime.Input.KeyHeld(Key.Space));
        // No key left for it: the pad button it still has.
        Assert.True(runtime.Input.KeyPressed(Key.PadEast));
        Assert.False(controls.SomeoneElsePressed());
    }

    public static TheoryData<Action<InputState>> PlayerPresses => new()
    {
        input => input.Tap(Key.Up),
        input => input.Tap(Key.Enter),
        input => input.Hold(Key.Q),
        input => input.TapMouse(new Vector2(10, 10)),
    };

    [Theory]
    [MemberData(nameof(PlayerPresses))]
    public void A_press_it_did_not_make_is_the_player_taking_over(Action<InputState> press)
    {
        var (runtime, controls) = Start();
        // The answer is dropped here; the call only comes before a quiet frame, whose check must
        // be false. The true at the end can then come only from the press under test.
        controls.SomeoneElsePressed();
        runtime.RunFrames(1);
        Assert.False(controls.SomeoneElsePressed());
        press(runtime.Input);
        runtime.RunFrames(1);
        Assert.True(controls.SomeoneElsePressed());
    }
}
