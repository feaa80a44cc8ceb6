/*
 * Checks layout, clicks, shortcuts and slider limits of the interface system. Build makes a scene
 * with a button and a covering panel, and its Fixture counts the presses. Tests send input through
 * the runtime, run frames so that it is handled, and compare the count. The last test builds its
 * own scene, with two buttons that share one shortcut.
 */
using System.Numerics;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Engine.Tests.Ui;

public sealed class UiSystemTests
{
    private sealed record Fixture(Runtime Runtime, Button Button, GameObject Panel)
    {
        public int Presses { get; set; }
    }

    /// <summary>A 200×80 button in the top-right corner and a full-screen panel above it, switched off.</summary>
    private static Fixture Build()
    {
        Button button = null!;
        GameObject panel = null!;
        var runtime = Stepped.Start(s =>
        {
            var canvas = s.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var b = s.CreateObject("pause", canvas);
            b.AddComponent<UiRect>().Anchor(new Vector2(1, 0), new Vector2(200, 80));
            button = b.AddComponent<Button>(x => x.Shortcut = Key.P);
            // Created after the button on the same canvas, so it lies above it once switched on.
            panel = s.CreateObject("panel", canvas);
            panel.AddComponent<UiRect>().Stretch();
            panel.AddComponent<Image>();
            panel.SetActive(false);
        });
        var fixture = new Fixture(runtime, button, panel);
        // The callback needs the fixture to count in, so it is attached only after the fixture
        // exists.
        button.OnClick(() => fixture.Presses++);
        // Lays the scene out, so the button has its screen rectangle before a test clicks.
        runtime.RunFrames(1);
        return fixture;
    }

    private static void Click(Runtime runtime, Vector2 at)
    {
        runtime.Input.TapMouse(at);
        runtime.RunFrames(2);
    }

    [Fact]
    public void Anchored_layout_scales_with_the_window()
    {
        var f = Build();
        // The window is 1280 wide, so the left edge is 1280 - 200 = 1080.
        Assert.Equal(new ScreenRect(1080, 0, 200, 80), f.Button.GetComponent<UiRect>()!.ScreenRect);
        f.Runtime.Screen.Width = 2560;
        f.Runtime.Screen.Height = 1440;
        f.Runtime.RunFrames(1);
        // Twice the window size doubles the button to 400 by 160, and its left edge becomes 2560 -
        // 400 = 2160.
        Assert.Equal(new ScreenRect(2160, 0, 400, 160), f.Button.GetComponent<UiRect>()!.ScreenRect);
    }

    [Fact]
    public void A_click_on_the_button_presses_it_once_and_a_click_beside_it_does_nothing()
    {
        var f = Build();
        // The middle of the button. The later click at 900 falls left of its edge at 1080.
        Click(f.Runtime, new Vector2(1180, 40));
        Assert.Equal(1, f.Presses);
        Click(f.Runtime, new Vector2(900, 40));
        Assert.Equal(1, f.Presses);
    }

    [Fact]
    public void A_panel_over_the_button_takes_the_click_and_a_button_not_pressable_ignores_everything()
    {
        var f = Build();
        f.Panel.SetActive(true);
        Click(f.Runtime, new Vector2(1180, 40));
        Assert.Equal(0, f.Presses);

        // With the panel out of the way, only Interactable can stop the click, the key and the
        // press by name.
        f.Panel.SetActive(false);
        f.Button.Interactable = false;
        Click(f.Runtime, new Vector2(1180, 40));
        f.Runtime.Input.Tap(Key.P);
        f.Runtime.RunFrames(1);
        Assert.False(f.Runtime.Ui.PressButton("pause"));
        Assert.Equal(0, f.Presses);
    }

    [Fact]
    public void The_shortcut_key_and_pressing_by_name_work_like_a_click()
    {
        var f = Build();
        f.Runtime.Input.Tap(Key.P);
        f.Runtime.RunFrames(1);
        Assert.True(f.Runtime.Ui.PressButton("pause"));
        // One press from the key and one by name. A switched-off button then refuses the press and
        // returns false.
        Assert.Equal(2, f.Presses);
        f.Button.GameObject.SetActive(false);
        Assert.False(f.Runtime.Ui.PressButton("pause"));
    }

    /// <summary>
    /// NaN fails every comparison, so a plain clamp would let it through. It must end at the
    /// minimum instead.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Slider_values_stay_within_range(float set, float expected)
    {
        var slider = new Slider { MinValue = 0, MaxValue = 1 };
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }
    [Fact]
    public void A_disabled_button_switched_on_later_does_not_swallow_the_shortcut_of_a_pressable_one()
    {
        Button resume = null!, pause = null!;
        GameObject layer = null!;
        var rt = Stepped.Start(s =>
        {
            var menu = s.CreateObject("Menu");
            menu.AddComponent<Canvas>();
            resume = s.CreateObject("resume", menu).AddComponent<Button>(b => b.Shortcut = Key.Back);
            layer = s.CreateObject("Flying layer");
            layer.AddComponent<Canvas>();
            // Same shortcut as the resume button, so the system has to choose between the two.
            pause = s.CreateObject("pause", layer).AddComponent<Button>(b => b.Shortcut = Key.Back);
            layer.SetActive(false);
        });
        var resumed = 0;
        var paused = 0;
        resume.OnClick(() => resumed++);
        pause.OnClick(() => paused++);
        rt.RunFrames(1);
        // Switched on after the menu, its button now comes last; a menu above it has made it unpressable.
        layer.SetActive(true);
        pause.Interactable = false;

        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        // The pause button can't be pressed, so the key must pass it by and reach resume.
        Assert.Equal((1, 0), (resumed, paused));

        pause.Interactable = true;
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        // Now that both can be pressed, the one switched on later wins. Resume stays at 1, so one
        // key press reaches one button.
        Assert.Equal((1, 1), (resumed, paused));
    }
}
