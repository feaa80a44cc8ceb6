using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Missions.Garbage;

/// <summary>Around a garbage run's citizen: the player's vehicle coming near sends them off along their way, once.</summary>
public sealed class CivilianReturnZone : Component
{
    public const string PlayerTag = "Player";

    public GarbageTruck Truck { get; set; } = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        Truck.CivilianReturn();
        GameObject.SetActive(false);
    }
}
