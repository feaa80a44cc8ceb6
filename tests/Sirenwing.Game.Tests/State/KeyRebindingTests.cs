/*
 * Checks the rules for changing a key in the options: a free key is bound, a taken one is swapped,
 * and a forbidden one is refused. Each test starts from new KeyBindings, which hold the default
 * keys, changes one slot through KeyRebinding and reads back both the outcome and the keys of the
 * actions concerned. Actions are looked up by their row name, and slots count from 0.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Options;
using Sirenwing.Game.Tests.Language;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Game.Tests.State;

public sealed class KeyRebindingTests
{
    /// <summary>
    /// The null-forgiving mark relies on the name being a known row; a misspelt name would give
    /// null and fail where it is used.
    /// </summary>
    private static BindableAction Row(string name) => BindableActions.Named(name)!;

    private static IReadOnlyList<Key> Keys(KeyBindings b, string action, BindingDevice device = BindingDevice.Keyboard) =>
        b.KeysOf(Row(action).Action, device);

    [Fact]
    public void A_free_key_goes_into_its_slot()
    {
        var bindings = new KeyBindings();

        var result = KeyRebinding.Bind(bindings, Row("transform"), BindingDevice.Keyboard, 0, Key.J);

        Assert.Equal(RebindOutcome.Bound, result.Outcome);
        Assert.Equal([Key.J], Keys(bindings, "transform"));
    }

    [Fact]
    public void A_key_another_action_has_is_swapped_so_no_two_actions_share_it()
    {
        var bindings = new KeyBindings();

        // H belongs to the sirens and T to transform by default. Transform takes H and the sirens
        // get T in return, so both actions still have a key.
        var result = KeyRebinding.Bind(bindings, Row("transform"), BindingDevice.Keyboard, 0, Key.H);

        Assert.Equal(RebindOutcome.Swapped, result.Outcome);
        Assert.Equal(Row("sirens"), result.Other);
        Assert.Equal([Key.H], Keys(bindings, "transform"));
        Assert.Equal([Key.T], Keys(bindings, "sirens"));
        Assert.Empty(KeyRebinding.Conflicts(bindings));
    }

    [Fact]
    public void Taking_a_key_into_an_empty_slot_leaves_the_other_action_without_it()
    {
        var bindings = new KeyBindings();

        // The handbrake has only Space, so slot 1 is empty and there is nothing to hand back for
        // W. Driving forward loses W and keeps Up, and the outcome is still Swapped because
        // another action was changed.
        var result = KeyRebinding.Bind(bindings, Row("handbrake"), BindingDevice.Keyboard, 1, Key.W);

        Assert.Equal(RebindOutcome.Swapped, result.Outcome);
        Assert.Equal([Key.Space, Key.W], Keys(bindings, "handbrake"));
        Assert.Equal([Key.Up], Keys(bindings, "drive forward"));
    }

    [Fact]
    public void A_key_the_action_has_in_its_other_slot_changes_places()
    {
        var bindings = new KeyBindings();

        // Driving forward starts as Up, W. Putting W into slot 0 moves Up to slot 1, so the action
        // neither loses a key nor holds W twice.
        KeyRebinding.Bind(bindings, Row("drive forward"), BindingDevice.Keyboard, 0, Key.W);

        Assert.Equal([Key.W, Key.Up], Keys(bindings, "drive forward"));
    }

    [Theory]
    [InlineData("transform", BindingDevice.Keyboard, 0, Key.Back)]
    [InlineData("transform", BindingDevice.Keyboard, 0, Key.F11)]
    [InlineData("transform", BindingDevice.Keyboard, 0, Key.PadSouth)]
    [InlineData("transform", BindingDevice.Gamepad, 0, Key.J)]
    [InlineData("transform", BindingDevice.Gamepad, 0, Key.PadStart)]
    [InlineData("pause", BindingDevice.Keyboard, 0, Key.J)]
    [InlineData("pause", BindingDevice.Gamepad, 0, Key.PadNorth)]
    [InlineData("transform", BindingDevice.Gamepad, 1, Key.PadNorth)]
    public void Keys_kept_for_the_game_the_wrong_device_and_the_pauses_escape_are_refused(string action, BindingDevice device, int slot, Key key)
    {
        // The key alone does not decide. J is free and transform may take it on the keyboard, yet
        // it is refused as a gamepad key and in the pause's first slot, and the last row is
        // refused for slot 1 of the gamepad.
        var bindings = new KeyBindings();

        var result = KeyRebinding.Bind(bindings, Row(action), device, slot, key);

        Assert.Equal(RebindOutcome.Refused, result.Outcome);
        Assert.NotEmpty(English.Of(result.Message));
        // A refusal must leave no half-made change, so the keys of every action on that device are
        // compared with the defaults, not just those of the action asked for.
        Assert.All(BindableActions.All, a => Assert.True(bindings.IsDefault(a.Action, device)));
    }

    [Fact]
    public void The_pause_takes_a_second_key_beside_escape()
    {
        var bindings = new KeyBindings();

        Assert.Equal(RebindOutcome.Bound, KeyRebinding.Bind(bindings, Row("pause"), BindingDevice.Keyboard, 1, Key.F1).Outcome);

        Assert.Equal([Key.Back, Key.F1], Keys(bindings, "pause"));
    }

    [Fact]
    public void A_box_closes_with_a_key_play_uses_since_play_stops_while_a_box_is_up()
    {
        var bindings = new KeyBindings();

        var result = KeyRebinding.Bind(bindings, Row("close a box"), BindingDevice.Keyboard, 0, Key.Space);

        // Bound and not Swapped: the handbrake keeps Space although the box now closes with it
        // too, since the two are not in use at the same time.
        Assert.Equal(RebindOutcome.Bound, result.Outcome);
        Assert.Equal([Key.Space], Keys(bindings, "handbrake"));
    }

    [Fact]
    public void Keys_two_actions_share_are_found_for_both()
    {
        var bindings = new KeyBindings();
        // Binds on KeyBindings directly, which skips the swap in KeyRebinding.Bind and so leaves T
        // with two actions.
        bindings.Bind(DrivingActions.YawLeft, BindingDevice.Keyboard, [Key.T]);

        var conflicts = KeyRebinding.Conflicts(bindings);

        // One shared key gives two entries, one for each action that holds it, so both rows can be
        // marked.
        Assert.Equal(2, conflicts.Count);
        Assert.Contains((Row("yaw left"), BindingDevice.Keyboard, Key.T), conflicts);
        Assert.Contains((Row("transform"), BindingDevice.Keyboard, Key.T), conflicts);
    }

    [Fact]
    public void A_cleared_slot_leaves_the_action_its_other_key()
    {
        var bindings = new KeyBindings();

        KeyRebinding.Clear(bindings, Row("steer left"), BindingDevice.Keyboard, 0);

        // Steering left had a second key, A, which moves up to be the only one. The pause's first
        // slot cannot be cleared, so there is always a key that pauses.
        Assert.Equal([Key.A], Keys(bindings, "steer left"));
        Assert.Equal(RebindOutcome.Refused, KeyRebinding.Clear(bindings, Row("pause"), BindingDevice.Keyboard, 0).Outcome);
    }
}
