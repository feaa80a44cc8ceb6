using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Missions.Jumps;

/// <summary>At a ramp's lip: the player's vehicle going over it arms its <see cref="LandingBurst"/>, so it bursts where it lands.</summary>
public sealed class JumpArm : Component
{
    public const string PlayerTag = "Player";

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(PlayerTag)) return;
        var vehicle = other.GameObject.GetComponentInParent<PhysicsBody>()?.GameObject ?? other.GameObject;
        vehicle.GetComponentInChildren<LandingBurst>()?.JumpCheck();
    }
}
