/*
 * Checks which button the pad's focus rests on, how the d-pad and stick move it, and which button
 * a key press reaches. Build makes the shared screen and runs one frame, so a test starts with the
 * focus already placed; it then sends input or switches parts of the screen on and off, runs
 * frames and reads Focused or Pressed. Changes show only after a frame has run, so each is
 * followed by RunFrames or by Tap, which runs frames itself.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Engine.Tests.Ui;

public sealed class PadFocusTests
{
    private static readonly ButtonStyle Plain = new(c => c, c => c, _ => 0f, 20f, Color.White);

    private sealed class Screen
    {
        public Runtime Runtime { get; set; } = null!;
        public Dictionary<string, Button> Buttons { get; } = [];
        public List<string> Pressed { get; } = [];
        public GameObject Prompt { get; set; } = null!;
        public GameObject Box { get; set; } = null!;

        /// <summary>
        /// The focused button's object name, which Add sets to its key in Buttons; null when
        /// nothing has the focus.
        /// </summary>
        public string? Focused => Runtime.Ui.Focus.Current?.GameObject.Name;

        public void Tap(Key key, int frames = 2)
        {
            Runtime.Input.Tap(key);
            Runtime.RunFrames(frames);
        }
    }

    /// <summary>
    /// A menu of two rows (a b c over d e f, "e" answering A, Enter and the pad's A), a play layer above it whose
    /// button the pad does not navigate, a prompt on the menu's layer (off) and a box on a higher layer (off).
    /// </summary>
    private static Screen Build(Action<Dictionary<string, Button>>? adjust = null)
    {
        // Made before the runtime because Add fills Buttons while the scene is being built.
        // Runtime is set only once Start returns, so an adjust callback can use the buttons but
        // not the runtime.
        var screen = new Screen();
        screen.Runtime = Stepped.Start(s =>
        {
            var menu = Widget.Layer(s, "Menu", padNavigation: true);
            string[] names = ["a", "b", "c", "d", "e", "f"];
            // The remainder gives the column and the quotient the row: "e" is i = 4, so column 1,
            // row 1, at (500, 400).
            for (var i = 0; i < names.Length; i++)
                Add(screen, menu, names[i], new Vector2(200 + 300 * (i % 3), 200 + 200 * (i / 3)));
            screen.Buttons["e"].Shortcut = Key.Enter;
            screen.Buttons["e"].PadShortcut = Key.PadSouth;

            var play = Widget.Layer(s, "Play", 10);
            // Shares its pad key with "e" and lies on a higher layer, so the tests can tell which
            // of the two the key reaches.
            Add(screen, play, "handbrake", new Vector2(1100, 650)).PadShortcut = Key.PadSouth;

            screen.Prompt = Widget.At(menu, "Prompt", Anchors.TopLeft, new Vector2(600, 200), new Vector2(300, 400));
            screen.Prompt.AddComponent<FocusGroup>();
            Add(screen, screen.Prompt, "yes", new Vector2(100, 100));
            Add(screen, screen.Prompt, "no", new Vector2(400, 100));
            screen.Prompt.SetActive(false);

            var boxLayer = Widget.Layer(s, "Box", 20, padNavigation: true);
            screen.Box = Widget.Stretched(boxLayer, "Box");
            Add(screen, screen.Box, "ok", new Vector2(600, 300));
            screen.Box.SetActive(false);
            // Runs after everything is built but before the first frame, so the starting focus
            // already takes the changes into account.
            adjust?.Invoke(screen.Buttons);
        });
        // Attached after adjust, so buttons it adds to the dictionary are recorded too. A button a
        // test creates after Build gets no handler.
        foreach (var (name, button) in screen.Buttons) button.OnClick(() => screen.Pressed.Add(name));
        screen.Runtime.RunFrames(1);
        return screen;
    }

    private static Button Add(Screen screen, GameObject parent, string name, Vector2 at)
    {
        var button = Widget.Button(parent, name, name, Anchors.TopLeft, new Vector2(120, 60), Color.White, Plain, at, Anchors.TopLeft);
        screen.Buttons[name] = button;
        return button;
    }

    [Theory]
    [InlineData("", "e")] // the button that answers A has the focus first
    [InlineData("L", "d")]
    [InlineData("U", "b")]
    [InlineData("U L", "a")]
    [InlineData("U L L", "a")] // nothing further that way: it stays
    [InlineData("R R", "f")]
    [InlineData("U R D", "f")]
    public void The_d_pad_moves_the_focus_to_the_nearest_button_that_way(string steps, string focused)
    {
        var screen = Build();
        // An empty string gives no steps at all, so that case checks the starting focus. "U R D"
        // goes from e to b, c and f.
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            screen.Tap(step switch { "L" => Key.PadLeft, "R" => Key.PadRight, "U" => Key.PadUp, _ => Key.PadDown });
        Assert.Equal(focused, screen.Focused);
    }

    [Theory]
    [InlineData(0f, 1f, "b")] // stick up
    [InlineData(-0.9f, 0.3f, "d")] // mostly left
    [InlineData(0.3f, 0f, "e")] // not far enough to count
    public void The_stick_moves_the_focus_along_its_stronger_axis(float horizontal, float vertical, string focused)
    {
        // A positive vertical value is up. With -0.9 and 0.3 the horizontal part is the stronger,
        // so the focus goes left to d and the upward lean is ignored. 0.3 alone does not move it.
        var screen = Build();
        screen.Runtime.Input.SetAxis(InputState.Horizontal, horizontal);
        screen.Runtime.Input.SetAxis(InputState.Vertical, vertical);
        screen.Runtime.RunFrames(1);
        Assert.Equal(focused, screen.Focused);
    }

    [Fact]
    public void A_held_direction_steps_once_then_again_after_the_pause_then_steadily()
    {
        var screen = Build(b =>
        {
            // A long row: g h i j k to the right of f.
            for (var i = 0; i < 5; i++)
            {
                // The parent of "f" is the menu layer, so the extra buttons can be navigated like
                // the rest. They are named x0 to x4.
                var row = b["f"].GameObject.Transform.Parent!.GameObject;
                var extra = Widget.Button(row, "x" + i, "", Anchors.TopLeft, new Vector2(60, 60), Color.White, Plain,
                    new Vector2(900 + 70 * i, 420), Anchors.TopLeft);
                b["x" + i] = extra;
            }
        });
        screen.Runtime.Input.Hold(Key.PadRight);
        // The first step comes on the first frame of the hold, from e to f.
        screen.Runtime.RunFrames(1);
        Assert.Equal("f", screen.Focused);
        // Frames of 0.05 s: the pause (0.35 s) is over on the seventh, then a step every 0.12 s.
        screen.Runtime.RunFrames(6, 0.05f);
        Assert.Equal("f", screen.Focused);
        screen.Runtime.RunFrames(1, 0.05f);
        Assert.Equal("x0", screen.Focused);
        // Five frames are 0.25 s, enough for two steps of 0.12 s: x0 to x1 to x2.
        screen.Runtime.RunFrames(5, 0.05f);
        Assert.Equal("x2", screen.Focused);
    }

    [Fact]
    public void A_stick_already_leaning_when_a_box_comes_up_moves_its_focus_only_once_let_go()
    {
        // Makes "ok" the button that answers A, so the box's focus starts there and "later", to
        // its right, is where a step right would lead.
        var screen = Build(b => b["ok"].PadShortcut = Key.PadSouth);
        var extra = Widget.Button(screen.Box, "later", "", Anchors.TopLeft, new Vector2(120, 60), Color.White, Plain, new Vector2(900, 300), Anchors.TopLeft);
        screen.Runtime.Input.SetAxis(InputState.Horizontal, 1f);
        screen.Box.SetActive(true);
        // 40 frames are about 0.67 s, longer than the pause before a held direction repeats, so
        // neither a first step nor a repeat may come from the old lean.
        screen.Runtime.RunFrames(40);
        Assert.Equal("ok", screen.Focused);
        screen.Runtime.Input.SetAxis(InputState.Horizontal, 0f);
        // The centred stick has to be seen for a frame; without this one the second lean would
        // look like the first still going on.
        screen.Runtime.RunFrames(1);
        screen.Runtime.Input.SetAxis(InputState.Horizontal, 1f);
        screen.Runtime.RunFrames(1);
        Assert.Equal(extra, screen.Runtime.Ui.Focus.Current);
    }

    [Fact]
    public void A_presses_the_focus_only_and_Enter_still_presses_its_own_button()
    {
        var screen = Build();
        screen.Tap(Key.PadLeft);
        // The key is the shortcut of "e" and of "handbrake" as well, but the focus is on d, and
        // the list shows that d alone was pressed.
        screen.Tap(Key.PadSouth);
        Assert.Equal(["d"], screen.Pressed);
        screen.Tap(Key.Enter);
        Assert.Equal(["d", "e"], screen.Pressed);
    }

    [Fact]
    public void A_prompt_keeps_the_focus_while_it_is_up_a_higher_layer_takes_it_over_the_rest_and_each_gets_it_back_where_it_was()
    {
        var screen = Build();
        screen.Tap(Key.PadUp);
        screen.Prompt.SetActive(true);
        screen.Runtime.RunFrames(1);
        Assert.Equal("yes", screen.Focused);
        // The menu's top row lies higher on the screen, but its buttons are out of reach while the
        // prompt is up, so the focus stays.
        screen.Tap(Key.PadUp);
        Assert.Equal("yes", screen.Focused);
        screen.Tap(Key.PadRight);
        Assert.Equal("no", screen.Focused);

        screen.Box.SetActive(true);
        screen.Runtime.RunFrames(1);
        Assert.Equal("ok", screen.Focused);
        // The prompt is still up beneath the box, so the focus returns to "no", where it was, and
        // not to the prompt's first button.
        screen.Box.SetActive(false);
        screen.Runtime.RunFrames(1);
        Assert.Equal("no", screen.Focused);
        // Back on the menu, the focus is where the player left it.
        screen.Prompt.SetActive(false);
        screen.Runtime.RunFrames(1);
        Assert.Equal("b", screen.Focused);
    }

    [Fact]
    public void A_prompt_switched_off_leaves_the_whole_layer_to_the_focus()
    {
        var screen = Build();
        screen.Prompt.SetActive(true);
        // The prompt's buttons stay shown, but its group no longer confines the focus.
        screen.Prompt.GetComponent<FocusGroup>()!.Enabled = false;
        screen.Runtime.RunFrames(1);
        Assert.Equal("e", screen.Focused);
        // The six menu buttons plus "yes" and "no". The play layer is not navigable and the box is
        // off, so neither adds to the count.
        Assert.Equal(8, screen.Runtime.Ui.Focus.Candidates.Count);
    }

    [Fact]
    public void The_focus_leaves_a_button_that_goes_and_returns_to_the_one_that_answers_A()
    {
        var screen = Build();
        screen.Tap(Key.PadUp);
        Assert.Equal("b", screen.Focused);
        // The focus falls back to e, the button that answers A, not to a or c beside the lost one.
        screen.Buttons["b"].Interactable = false;
        screen.Runtime.RunFrames(1);
        Assert.Equal("e", screen.Focused);
    }

    [Fact]
    public void The_focus_passes_over_buttons_a_click_could_not_reach_under_a_shade_or_off_the_screen()
    {
        var screen = Build(b =>
        {
            var menu = b["a"].GameObject.Transform.Parent!.GameObject;
            // A shade over the top row, drawn after it.
            Widget.Paint(Widget.At(menu, "shade", Anchors.TopLeft, new Vector2(1280, 300)), Color.Black);
            b["f"].GameObject.Transform.LocalPosition = new Vector3(2000, 0, 0);
        });
        // Sorted by name, so the check does not depend on the order of the candidates.
        Assert.Equal(["d", "e"], screen.Runtime.Ui.Focus.Candidates.Select(c => c.GameObject.Name).Order());
        // b is straight above e but lies under the shade, so there is nowhere to go and the focus
        // stays.
        screen.Tap(Key.PadUp);
        Assert.Equal("e", screen.Focused);
    }

    [Theory]
    [InlineData(false, "a")] // the first in reading order
    [InlineData(true, "c")]
    public void Without_a_button_for_A_the_focus_starts_on_the_preferred_one_or_the_first(bool preferC, string focused)
    {
        var screen = Build(b =>
        {
            // "e" keeps Enter as its shortcut, but that does not earn it the starting focus; only
            // the pad's A does.
            b["e"].PadShortcut = Key.None;
            b["c"].PreferredFocus = preferC;
        });
        Assert.Equal(focused, screen.Focused);
    }

    [Fact]
    public void A_d_pad_direction_that_is_a_buttons_shortcut_presses_it_and_the_stick_still_moves()
    {
        var screen = Build(b => b["a"].PadShortcut = Key.PadLeft);
        // Without the shortcut this would move the focus from e to d. The press takes the key's
        // place as a direction, so the focus stays on e.
        screen.Tap(Key.PadLeft);
        Assert.Equal(["a"], screen.Pressed);
        Assert.Equal("e", screen.Focused);
        screen.Runtime.Input.SetAxis(InputState.Horizontal, -1f);
        screen.Runtime.RunFrames(1);
        Assert.Equal("d", screen.Focused);
    }

    [Fact]
    public void With_no_navigable_layer_shown_there_is_no_focus_and_A_is_the_play_layers()
    {
        var screen = Build();
        // Takes away the only navigable layer that was showing, since the box is off. With no
        // focus to claim the key, it reaches the handbrake on the play layer.
        screen.Runtime.CurrentScene!.Find("Menu")!.SetActive(false);
        screen.Runtime.RunFrames(1);
        Assert.Null(screen.Focused);
        screen.Tap(Key.PadSouth);
        Assert.Equal(["handbrake"], screen.Pressed);
    }

    [Fact]
    public void With_the_pad_in_use_the_focus_lights_up_and_its_hint_says_A_while_the_others_lose_A()
    {
        var screen = Build();
        var hintE = Widget.ShortcutHint(screen.Buttons["e"], Color.White);
        var hintD = Widget.ShortcutHint(screen.Buttons["d"], Color.White);
        screen.Runtime.RunFrames(1);
        // There is a focus from the first frame, on e, but it is not displayed until the pad is
        // used.
        Assert.False(screen.Runtime.Ui.Focus.Shown);
        Assert.Equal("Enter", hintE.Content);

        screen.Tap(Key.PadLeft);
        Assert.True(screen.Runtime.Ui.Focus.Shown);
        // The focused button takes on the hovered state, though no pointer was moved over it.
        Assert.True(screen.Buttons["d"].IsHovered);
        // d has no shortcut of its own; its hint comes from having the focus.
        Assert.Equal("A", hintD.Content);
        // Without A, e has no pad button left: its key is shown.
        Assert.Equal("Enter", hintE.Content);
    }
}
