using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>Rings the picked level's pin on the map while the play button is up.</summary>
public sealed class LevelMarker : Component
{
    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the level chosen.</summary>
    public void Init(GameSession session) => _session = session;

    public GameObject? Marker { get; set; }
    /// <summary>The level pins in level order.</summary>
    public GameObject[] Pins { get; set; } = [];
    public GameObject? SelectionButton { get; set; }

    protected override void OnLateFrame()
    {
        if (Marker is null) return;
        var index = Session.ActiveLevel - 1;
        var shown = SelectionButton is { ActiveSelf: true } && index >= 0 && index < Pins.Length;
        Marker.SetActive(shown);
        if (shown) Marker.Transform.LocalPosition = Pins[index].Transform.LocalPosition;
    }
}
