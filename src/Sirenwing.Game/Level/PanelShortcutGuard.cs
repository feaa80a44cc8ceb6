using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level;

/// <summary>
/// While an in-level menu is up, the play controls under it ignore their keys as they already ignore the
/// pointer (the menu's backdrop covers them): a siren or a transformation cannot start behind the pause menu.
/// Runs after the frame, so the next frame's key presses meet the state the screen shows.
/// </summary>
public sealed class PanelShortcutGuard : Component
{
    public GameObject[] Panels { get; set; } = [];
    public Button[] Guarded { get; set; } = [];

    protected override void OnLateFrame()
    {
        var menuUp = false;
        foreach (var panel in Panels)
            if (panel.ActiveInHierarchy) menuUp = true;
        foreach (var button in Guarded) button.Interactable = !menuUp;
    }
}
