using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Missions.Jumps;

/// <summary>
/// A one-shot burst of particles when the object carrying it ("JumpOver") touches the ground
/// ("environment") after <see cref="jumpCheck"/> armed it; each arming gives exactly one burst.
/// </summary>
public sealed class LandingBurst : Component
{
    public const string CarrierTag = "JumpOver";
    public const string GroundTag = "environment";
    public const float BurstSeconds = 1.5f;

    /// <summary>The particle effect, inactive while idle.</summary>
    public GameObject? Particles;

    /// <summary>Armed: the next ground contact shows the burst.</summary>
    public bool showParticles;

    /// <summary>Arms one burst (bound to a control or an animation event in the level).</summary>
    public void jumpCheck() => showParticles = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!showParticles || !GameObject.CompareTag(CarrierTag) || !other.GameObject.CompareTag(GroundTag)) return;
        Particles?.SetActive(true);
        showParticles = false;
        Schedule(restoreEffect, BurstSeconds);
    }

    public void restoreEffect() => Particles?.SetActive(false);
}
