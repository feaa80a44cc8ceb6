using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions.Garbage;

/// <summary>
/// On the camera that watches a garbage run while the player's car is away: once the run has given the car
/// back it hands the view to the follow camera and brings the chain's next step into play.
/// </summary>
public sealed class GarbageRunWatch : Component
{
    public GamePlayManager GamePlay { get; set; } = null!;
    public GarbageRunStart Run { get; set; } = null!;

    protected override void OnEnable()
    {
        if (GamePlay is not null) GamePlay.GarbageRunWatched = true;
    }

    protected override void OnDisable()
    {
        if (GamePlay is not null) GamePlay.GarbageRunWatched = false;
    }

    protected override void OnFrame()
    {
        if (!GamePlay.Player.ActiveSelf) return;
        GamePlay.CurrentCamera.SetActive(true);
        Run.NewDestination?.SetActive(true);
        GameObject.SetActive(false);
    }
}
