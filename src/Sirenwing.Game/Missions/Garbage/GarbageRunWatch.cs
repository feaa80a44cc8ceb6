using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions.Garbage;

/// <summary>
/// On the camera that watches a garbage run while the player's car is away: once the run has given the car
/// back it hands the view to the follow camera and brings the chain's next step into play.
/// </summary>
public sealed class GarbageRunWatch : Component
{
    public GamePlayManager gpm = null!;
    public GarbageRunStart run = null!;

    protected override void OnEnable()
    {
        if (gpm is not null) gpm.GarbageRunWatched = true;
    }

    protected override void OnDisable()
    {
        if (gpm is not null) gpm.GarbageRunWatched = false;
    }

    protected override void OnFrame()
    {
        if (!gpm.player.ActiveSelf) return;
        gpm.currentCamera.SetActive(true);
        run.newDestination?.SetActive(true);
        GameObject.SetActive(false);
    }
}
