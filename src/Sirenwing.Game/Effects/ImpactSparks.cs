using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Effects;

/// <summary>
/// Sparks and a crash where the vehicle hits something hard: a collision that changes its body's velocity by at
/// least <see cref="HardHit"/> m/s throws a burst from the contact point, more for a harder hit, and sounds the
/// crash there, louder for a harder hit.
/// </summary>
public sealed class ImpactSparks : Component
{
    /// <summary>Change of speed (m/s) in one hit that counts as hard.</summary>
    public const float HardHit = 5f;
    private const int SparksPerMetrePerSecond = 5;
    private const int MostSparks = 60;

    public const string CrashCaption = "caption.crash";

    /// <summary>Change of speed (m/s) at which the crash sounds at full volume.</summary>
    private const float LoudestHit = 15f;

    public ParticleEmitter? Sparks { get; set; }

    /// <summary>The crash's sound, played where the hit was.</summary>
    public AudioClip? CrashClip { get; set; }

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
        if (CrashClip is not null) Runtime.Audio.PlayClipAtPoint(CrashClip, collision.Point, MathF.Min(1f, change / LoudestHit), CrashCaption);
    }
}
