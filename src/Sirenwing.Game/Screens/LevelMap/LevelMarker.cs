using Sirenwing.Engine;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>Rings the picked level's pin on the map while the play button is up.</summary>
public sealed class LevelMarker : Component
{
    public GameObject? marker;
    /// <summary>The level pins in level order.</summary>
    public GameObject[] pins = [];
    public GameObject? selectionBtn;

    protected override void OnLateFrame()
    {
        if (marker is null) return;
        var index = GameConstants.activeLevel - 1;
        var shown = selectionBtn is { ActiveSelf: true } && index >= 0 && index < pins.Length;
        marker.SetActive(shown);
        if (shown) marker.Transform.LocalPosition = pins[index].Transform.LocalPosition;
    }
}
