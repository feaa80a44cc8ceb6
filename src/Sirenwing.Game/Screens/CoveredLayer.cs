using Sirenwing.Engine;

namespace Sirenwing.Game.Screens;

/// <summary>
/// Switches a layer of controls off while a screen-filling cover (a loading screen, a prompt) is up, so
/// the keys of the controls hidden under it do nothing, and back on when the cover goes.
/// </summary>
public sealed class CoveredLayer : Component
{
    public GameObject? Cover { get; set; }
    /// <summary>The layer under the cover; not the object carrying this component.</summary>
    public GameObject? Covered { get; set; }

    protected override void OnLateFrame()
    {
        if (Cover is null || Covered is null) return;
        Covered.SetActive(!Cover.ActiveInHierarchy);
    }
}
