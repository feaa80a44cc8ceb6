using System.Text.RegularExpressions;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Language;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Level.Hud;

/// <summary>
/// A text that names keys by action, "Press {transform} to fly": each name in braces becomes the keys the
/// player has bound it to (the pad's buttons when the pad was used last), so the words never tell of a key
/// that no longer does it.
/// </summary>
[RequiresComponent(typeof(Text))]
public sealed partial class BoundKeysText : Component
{
    /// <summary>The key of the template in the string tables; it is read again as the language changes.</summary>
    public string TemplateKey { get; set; } = "";

    private string _shown = "";

    protected override void OnFirstFrame() => Refresh();

    protected override void OnLateFrame() => Refresh();

    /// <summary>The template with each {action} written as its keys; an unknown name stays as written.</summary>
    public static string Fill(string template, KeyBindings bindings, BindingDevice device) =>
        ActionName().Replace(template, m =>
        {
            if (BindableActions.Named(m.Groups[1].Value) is not { } action) return m.Value;
            var keys = bindings.KeysOf(action.Action, device);
            if (keys.Count == 0 && device == BindingDevice.Gamepad) keys = bindings.KeysOf(action.Action, BindingDevice.Keyboard);
            return string.Join("/", keys.Select(KeyLabels.Label));
        });

    private void Refresh()
    {
        var device = Input.LastDevice == InputDevice.Gamepad ? BindingDevice.Gamepad : BindingDevice.Keyboard;
        var content = Fill(GameStrings.Of(Runtime)[TemplateKey], Input.Bindings, device);
        if (content == _shown) return;
        _shown = content;
        GetComponent<Text>()!.Content = content;
    }

    [GeneratedRegex(@"\{([a-z -]+)\}")]
    private static partial Regex ActionName();
}
