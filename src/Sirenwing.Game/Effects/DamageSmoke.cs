using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Effects;

/// <summary>
/// Smoke from a damaged vehicle: its emitter stays quiet while health is at or above
/// <see cref="SmokeBelow"/> of full, then puffs grey smoke that thickens and darkens as health runs out.
/// </summary>
public sealed class DamageSmoke : Component
{
    /// <summary>Share of full health below which the vehicle smokes.</summary>
    public const float SmokeBelow = 0.35f;
    private const float LightRate = 10f;
    private const float HeavyRate = 40f;
    private static readonly Color LightSmoke = new(0.62f, 0.62f, 0.62f, 0.8f);
    private static readonly Color HeavySmoke = new(0.12f, 0.12f, 0.13f, 0.95f);

    /// <summary>Health as a share of full (0 to 1); none means unharmed.</summary>
    public Func<float>? Health { get; set; }

    public ParticleEmitter? Emitter { get; set; }

    public bool IsSmoking { get; private set; }

    protected override void OnFrame()
    {
        if (Emitter is null) return;
        var health = Math.Clamp(Health?.Invoke() ?? 1f, 0f, 1f);
        IsSmoking = health < SmokeBelow;
        if (!IsSmoking)
        {
            Emitter.EmissionRate = 0f;
            return;
        }
        var damage = 1f - health / SmokeBelow;
        Emitter.EmissionRate = LightRate + (HeavyRate - LightRate) * damage;
        Emitter.StartColor = Color.Lerp(LightSmoke, HeavySmoke, damage);
        Emitter.EndColor = Emitter.StartColor.WithAlpha(0f);
    }
}
