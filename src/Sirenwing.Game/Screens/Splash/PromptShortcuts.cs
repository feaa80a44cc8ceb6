using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Screens.Splash;

/// <summary>
/// Lets the exit prompt's buttons answer their keys only while the prompt is up: it waits below the screen,
/// and Enter there would otherwise quit instead of play. While it is up, the pad's focus keeps to it.
/// </summary>
public sealed class PromptShortcuts : Component
{
    public SplashScreen? Splash { get; set; }
    public Button[] Buttons { get; set; } = [];

    protected override void OnFrame()
    {
        var up = Splash is { ExitPromptUp: true };
        foreach (var b in Buttons) b.Interactable = up;
        if (GetComponent<FocusGroup>() is { } group) group.Enabled = up;
    }
}
