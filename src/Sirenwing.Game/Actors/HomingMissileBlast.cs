using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Actors;

/// <summary>The flash of a missile's explosion: one burst of fire from its emitter each time the explosion is switched on.</summary>
public sealed class HomingMissileBlast : Component
{
    public int Burst { get; set; } = 80;

    protected override void OnEnable() => GetComponent<ParticleEmitter>()?.Emit(Burst);
}
