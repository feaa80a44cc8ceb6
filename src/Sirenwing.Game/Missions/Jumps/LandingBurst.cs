using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Missions.Jumps;

/// <summary>
/// A one-shot burst of particles when the object carrying it ("JumpOver") touches the ground
/// ("environment") after <see cref="JumpCheck"/> armed it; each arming gives exactly one burst.
/// </summary>
public sealed class LandingBurst : Component
{
    public const string CarrierTag = "JumpOver";
    public const string GroundTag = "environment";
    public const float BurstSeconds = 1.5f;

    /// <summary>The particle effect, inactive while idle.</summary>
    public GameObject? Particles { get; set; }

    /// <summary>Armed: the next ground contact shows the burst.</summary>
    public bool ShowParticles { get; set; }

    /// <summary>Arms one burst (bound to a control or an animation event in the level).</summary>
    public void JumpCheck() => ShowParticles = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!ShowParticles || !GameObject.CompareTag(CarrierTag) || !other.GameObject.CompareTag(GroundTag)) return;
        Particles?.SetActive(true);
        ShowParticles = false;
        Schedule(RestoreEffect, BurstSeconds);
    }

    public void RestoreEffect() => Particles?.SetActive(false);
}
