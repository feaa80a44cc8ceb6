/*
 * Puts TouchControlsFade on an otherwise empty layer and follows the opacity of its canvas through
 * key, pad and mouse input, once with hiding on and once with it off.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Tests.Level;

public sealed class TouchControlsFadeTests
{
    [Fact]
    public void Controls_fade_after_a_few_seconds_of_keyboard_driving_and_come_back_on_a_click()
    {
        Canvas canvas = null!;
        var runtime = Stepped.Start(s =>
        {
            var layer = Widget.Layer(s, "Controls");
            canvas = layer.GetComponent<Canvas>()!;
            layer.AddComponent<TouchControlsFade>();
        });
        runtime.Input.Hold(Key.Up);
        // Still fully opaque at 2.5 s and gone at 4 s, so both the end of the wait and the whole
        // fade lie between the two checks.
        runtime.RunSeconds(2.5f);
        Assert.Equal(1f, canvas.Opacity);
        runtime.RunSeconds(1.5f);
        Assert.Equal(0f, canvas.Opacity);

        // The key is still held, so the click must win over it.
        runtime.Input.TapMouse(new Vector2(100, 600));
        runtime.RunSeconds(0.5f);
        Assert.Equal(1f, canvas.Opacity);
    }

    [Fact]
    public void With_auto_hide_off_the_controls_stay()
    {
        Canvas canvas = null!;
        var runtime = Stepped.Start(s =>
        {
            var layer = Widget.Layer(s, "Controls");
            canvas = layer.GetComponent<Canvas>()!;
            layer.AddComponent<TouchControlsFade>(f => f.AutoHide = false);
        });
        runtime.Input.Tap(Key.PadSouth);
        // Longer than the 4 s after which the controls are gone with hiding on.
        runtime.RunSeconds(6f);
        Assert.Equal(1f, canvas.Opacity);
    }
}
