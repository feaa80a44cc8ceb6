namespace Sirenwing.Engine.Ui;

/// <summary>
/// Writes the keys that press a button into its text: the pad's buttons when the pad was used last, the
/// keyboard's otherwise, and whatever the player has bound them to now. With the pad, the focused button shows
/// A, and A leaves the others' hints: it presses the focus.
/// </summary>
[RequiresComponent(typeof(Text))]
public sealed class ShortcutHint : Component
{
    public Button? Button { get; set; }

    /// <summary>Shown when the button has no key on the device in use (a menu that Escape answers in code).</summary>
    public Words Fallback { get; set; } = "";

    /// <summary>Shown in place of <see cref="Fallback"/> while the pad is in use, when it is not empty (B where the screen answers it).</summary>
    public string PadFallback { get; set; } = "";

    protected internal override void OnFirstFrame() => Refresh();

    protected internal override void OnLateFrame() => Refresh();

    private void Refresh()
    {
        if (Button is null) return;
        var text = GetComponent<Text>()!;
        var pad = Input.LastDevice == InputDevice.Gamepad;
        var keys = Button.ShortcutsFor(pad ? BindingDevice.Gamepad : BindingDevice.Keyboard);
        var focus = Runtime.Ui.Focus.Current;
        if (pad && focus == Button) keys = [PadFocus.PressKey];
        else if (pad && focus is not null && keys.Contains(PadFocus.PressKey)) keys = [.. keys.Where(k => k != PadFocus.PressKey)];
        Words fallback = pad && PadFallback.Length > 0 ? PadFallback : Fallback;
        // A control with no pad button still shows its key rather than nothing.
        if (keys.Count == 0 && pad && fallback.IsEmpty) keys = Button.ShortcutsFor(BindingDevice.Keyboard);
        if (keys.Count == 0)
        {
            fallback.WriteInto(text);
            return;
        }
        var content = KeyLabels.Join(keys);
        if (text.Phrase is not null || text.Content != content) text.Content = content;
    }
}
