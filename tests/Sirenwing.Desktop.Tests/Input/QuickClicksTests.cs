using Sirenwing.Desktop.Input;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Benches.Showroom;

namespace Sirenwing.Desktop.Tests.Input;

public sealed class QuickClicksTests
{
    /// <summary>
    /// Frames of the left button, one letter a frame: 'p' a raw press read and the poll shows it up,
    /// 'P' a raw press read and the poll shows it down, 'd' down without a new press, '.' nothing,
    /// 'o' a raw press read while the game did not have it (pointer outside, window unfocused).
    /// </summary>
    [Theory]
    [InlineData("p..", "-1-")]    // pressed and let go between two polls: pressed a frame late, once
    [InlineData("pp..", "-11-")]  // two quick clicks in two frames
    [InlineData("Pd..", "----")]  // an ordinary click: the poll saw it
    [InlineData("pd..", "----")]  // the raw press was read before the poll caught up: seen the next frame
    [InlineData("o..", "---")]    // a click on another window
    [InlineData("...", "---")]
    public void Only_presses_the_poll_never_showed_become_a_one_frame_press(string frames, string expectedTaps)
    {
        var clicks = new QuickClicks();
        var taps = "";
        foreach (var f in frames)
        {
            int[] presses = [f is 'p' or 'P' or 'o' ? 1 : 0, 0, 0];
            bool[] held = [f is 'P' or 'd', false, false];
            taps += clicks.Step(presses, held, meantForGame: f != 'o').Contains(0) ? "1" : "-";
        }

        Assert.Equal(expectedTaps, taps);
    }

    [Fact]
    public void A_missed_click_presses_the_button_under_the_pointer()
    {
        var runtime = Stepped.Start(ShowroomScene.Build, sceneName: ShowroomScene.Name);
        runtime.RunFrames(1);
        var button = runtime.CurrentScene!.Find(ShowroomScene.PressButtonName)!;
        var clicks = new QuickClicks();
        runtime.Input.PointerPosition = button.GetComponent<UiRect>()!.ScreenRect.Center;

        foreach (var presses in new[] { 1, 0, 0 })
        {
            foreach (var b in clicks.Step([presses, 0, 0], [false, false, false], meantForGame: true)) runtime.Input.TapMouseButton(b);
            runtime.RunFrames(1);
        }

        Assert.Single(runtime.Log.Lines, l => l.Text == "showroom: pressed 1");
        Assert.False(runtime.Input.MouseButtonHeld(0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_tapped_mouse_button_is_pressed_for_exactly_one_frame(int button)
    {
        var runtime = Stepped.Start(_ => { });
        runtime.Input.TapMouseButton(button);

        runtime.RunFrames(1);
        var first = (runtime.Input.MouseButtonPressed(button), runtime.Input.MouseButtonHeld(button));
        runtime.RunFrames(1);
        var second = (runtime.Input.MouseButtonReleased(button), runtime.Input.MouseButtonHeld(button));

        Assert.Equal(((true, true), (true, false)), (first, second));
    }
}
