/*
 * Checks how ShortTaps.Find sorts device key presses: one already up becomes an engine key to tap,
 * one still down is left out. The last test follows such a tap through the input for two frames.
 */
using Raylib_cs;
using Sirenwing.Desktop.Input;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Desktop.Tests.Input;

public sealed class ShortTapsTests
{
    [Theory]
    [InlineData(KeyboardKey.Enter, false, Key.Enter)]   // down and up within one frame: a tap
    [InlineData(KeyboardKey.Escape, false, Key.Back)]   // mapped like a held key
    [InlineData(KeyboardKey.T, false, Key.T)]
    public void A_press_already_released_is_a_tap(KeyboardKey device, bool down, Key expected) =>
        Assert.Equal([expected], ShortTaps.Find([device], _ => down));

    /// <summary>
    /// Enter is left out because it still reads as down and Insert because it maps to no engine
    /// key, so the result is empty.
    /// </summary>
    [Fact]
    public void A_press_still_held_is_left_to_the_held_key_poll_and_unmapped_keys_are_ignored() =>
        Assert.Empty(ShortTaps.Find([KeyboardKey.Enter, KeyboardKey.Insert], k => k == KeyboardKey.Enter));

    [Fact]
    public void A_tap_is_a_press_for_exactly_one_frame_even_though_the_key_reads_as_up()
    {
        var rt = Stepped.Start(_ => { });
        foreach (var key in ShortTaps.Find([KeyboardKey.Enter, KeyboardKey.KpEnter], _ => false)) rt.Input.Tap(key);
        // The poll reports the key as up after the tap and before the frame, and the tap has to
        // survive that.
        rt.Input.SetKey(Key.Enter, false);
        rt.RunFrames(1, 1f / 60f);
        Assert.True(rt.Input.KeyPressed(Key.Enter));

        // The second frame gets no new tap, so the press must be gone.
        rt.Input.SetKey(Key.Enter, false);
        rt.RunFrames(1, 1f / 60f);
        Assert.False(rt.Input.KeyHeld(Key.Enter));
        Assert.False(rt.Input.KeyPressed(Key.Enter));
    }
}
