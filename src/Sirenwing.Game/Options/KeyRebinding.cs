using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Options;

/// <summary>
/// Puts a new key into one slot of an action. A key another action of the same group has is swapped: that
/// action takes this slot's old key, so no two actions ever answer to one key. The back keys (Escape, the
/// pad's start) stay with the pause, and F11 and F3 stay with full screen and the frame figures.
/// </summary>
public static class KeyRebinding
{
    private static readonly Key[] Reserved = [Key.Back, Key.PadStart, Key.F11, Key.F3];

    /// <summary>The action's keys on a device, one per slot, <see cref="Key.None"/> for an empty slot.</summary>
    public static Key[] Slots(KeyBindings bindings, BindableAction action, BindingDevice device)
    {
        var slots = Enumerable.Repeat(Key.None, BindableAction.Slots(device)).ToArray();
        var keys = bindings.KeysOf(action.Action, device);
        for (var i = 0; i < slots.Length && i < keys.Count; i++) slots[i] = keys[i];
        return slots;
    }

    public static RebindResult Bind(KeyBindings bindings, BindableAction target, BindingDevice device, int slot, Key key,
        IReadOnlyList<BindableAction>? catalog = null)
    {
        catalog ??= BindableActions.All;
        var keys = Slots(bindings, target, device);
        if (slot < 0 || slot >= keys.Length) return new(RebindOutcome.Refused, Tr("rebind.no_slot"));
        if (key == Key.None) return new(RebindOutcome.Refused, Tr("rebind.no_key_pressed"));
        if (key.IsPadButton() != (device == BindingDevice.Gamepad))
            return new(RebindOutcome.Refused, Tr(device == BindingDevice.Gamepad ? "rebind.press_pad_button" : "rebind.press_keyboard_key"));
        if (IsFixed(keys[slot])) return new(RebindOutcome.Refused, Tr("rebind.always_pauses", KeyLabels.Label(keys[slot])));
        if (Reserved.Contains(key)) return new(RebindOutcome.Refused, Tr("rebind.kept_for", KeyLabels.Label(key), ReservedFor(key)));
        var old = keys[slot];
        if (old == key) return new(RebindOutcome.Unchanged, Tr("rebind.bound", target.Caption, KeyLabels.Label(key)));

        var own = Array.IndexOf(keys, key);
        if (own >= 0) keys[own] = old;
        else
            foreach (var other in catalog)
            {
                if (other == target || other.Group != target.Group) continue;
                var theirs = Slots(bindings, other, device);
                var at = Array.IndexOf(theirs, key);
                if (at < 0) continue;
                theirs[at] = old;
                bindings.Bind(other.Action, device, theirs);
                keys[slot] = key;
                bindings.Bind(target.Action, device, keys);
                var given = old == Key.None ? Tr("rebind.no_key_now") : Tr("rebind.now_key", KeyLabels.Label(old));
                return new(RebindOutcome.Swapped, Tr("rebind.swapped", KeyLabels.Label(key), other.Caption, given), other);
            }
        keys[slot] = key;
        bindings.Bind(target.Action, device, keys);
        return new(RebindOutcome.Bound, Tr("rebind.bound", target.Caption, KeyLabels.Label(key)));
    }

    /// <summary>Empties a slot (the action keeps its other keys).</summary>
    public static RebindResult Clear(KeyBindings bindings, BindableAction target, BindingDevice device, int slot)
    {
        var keys = Slots(bindings, target, device);
        if (slot < 0 || slot >= keys.Length) return new(RebindOutcome.Refused, Tr("rebind.no_slot"));
        if (IsFixed(keys[slot])) return new(RebindOutcome.Refused, Tr("rebind.always_pauses", KeyLabels.Label(keys[slot])));
        if (keys[slot] == Key.None) return new(RebindOutcome.Unchanged, Tr("rebind.no_key_there", target.Caption));
        keys[slot] = Key.None;
        bindings.Bind(target.Action, device, keys);
        return new(RebindOutcome.Bound, Tr("rebind.key_removed", target.Caption));
    }

    /// <summary>
    /// Keys two actions of one group share (a hand-edited file can hold them): each such action, device and key.
    /// The controls page marks them; pressing one presses both.
    /// </summary>
    public static HashSet<(BindableAction Action, BindingDevice Device, Key Key)> Conflicts(KeyBindings bindings,
        IReadOnlyList<BindableAction>? catalog = null)
    {
        catalog ??= BindableActions.All;
        var found = new HashSet<(BindableAction, BindingDevice, Key)>();
        foreach (var device in new[] { BindingDevice.Keyboard, BindingDevice.Gamepad })
            foreach (var group in catalog.GroupBy(a => a.Group))
                foreach (var shared in group.SelectMany(a => bindings.KeysOf(a.Action, device).Select(k => (Action: a, Key: k)))
                             .GroupBy(p => p.Key).Where(g => g.Select(p => p.Action).Distinct().Count() > 1))
                    foreach (var (action, key) in shared) found.Add((action, device, key));
        return found;
    }

    /// <summary>
    /// Keys as a file may give them, made safe: no reserved key outside the pause, and the pause keeps its back
    /// key first whatever the file says, so Escape and start always pause.
    /// </summary>
    public static List<Key> Tidy(BindableAction action, BindingDevice device, IReadOnlyList<Key> keys)
    {
        var tidy = keys.Where(k => !Reserved.Contains(k)).Distinct().ToList();
        if (action.Action.Defaults(device).FirstOrDefault(IsFixed) is var back && back != Key.None) tidy.Insert(0, back);
        return [.. tidy.Take(BindableAction.Slots(device))];
    }

    private static bool IsFixed(Key key) => key is Key.Back or Key.PadStart;

    private static Phrase ReservedFor(Key key) => key switch
    {
        Key.F11 => Tr("rebind.reserved.fullscreen"),
        Key.F3 => Tr("rebind.reserved.frame_figures"),
        _ => Tr("rebind.reserved.back"),
    };
}
