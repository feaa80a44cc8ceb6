using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Options;

/// <summary>
/// One row of the controls page: an action, its name on screen, and its group. Two actions of one group
/// cannot share a key; a box's close key is a group of its own, since play stops while a box is up.
/// </summary>
public sealed record BindableAction(InputAction Action, string Label, string Group)
{
    public const string Play = "play";
    public const string Box = "box";

    /// <summary>Keyboard keys an action may have; the pad gets one button.</summary>
    public const int KeySlots = 2;

    public static int Slots(BindingDevice device) => device == BindingDevice.Keyboard ? KeySlots : 1;

    /// <summary>The action's name on screen in the language in play; <see cref="Label"/> is its English, which names its row.</summary>
    public Phrase Caption => Tr("action." + Action.Name.Replace(' ', '_'));
}
