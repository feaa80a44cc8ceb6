using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Effects;

/// <summary>
/// Sparks where the vehicle hits something hard: a collision that changes its body's velocity by at least
/// <see cref="HardHit"/> m/s throws a burst from the contact point, more for a harder hit.
/// </summary>
public sealed class ImpactSparks : Component
{
    /// <summary>Change of speed (m/s) in one hit that counts as hard.</summary>
    public const float HardHit = 5f;
    private const int SparksPerMetrePerSecond = 5;
    private const int MostSparks = 60;

    public ParticleEmitter? Sparks { get; set; }

    /// <summary>Hard hits so far.</summary>
    public int HardHits { get; private set; }

    private PhysicsBody? _body;
    private Vector3 _beforeStep;

    protected override void OnCreate() => _body = GetComponent<PhysicsBody>();

    // Runs before each step, so a collision reported after the step compares with the speed it came in at.
    protected override void OnPhysicsStep()
    {
        if (_body is not null) _beforeStep = _body.Velocity;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_body is null || Sparks is null || collision.Other.IsTrigger) return;
        var change = (_beforeStep - _body.Velocity).Length();
        if (change < HardHit) return;
        HardHits++;
        Sparks.Transform.Position = collision.Point;
        if (collision.Normal.LengthSquared() > 1e-6f)
            Sparks.Transform.Rotation = Turns.FromTo(Vector3.UnitZ, collision.Normal);
        Sparks.Emit(Math.Min(MostSparks, (int)(change * SparksPerMetrePerSecond)));
    }
}
