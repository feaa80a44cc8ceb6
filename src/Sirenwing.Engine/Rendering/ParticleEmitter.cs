using System.Numerics;

namespace Sirenwing.Engine.Rendering;

/// <summary>
/// Emits camera-facing particles from its object along the object's forward axis, within a cone of
/// <see cref="Spread"/> degrees. Particles live in world space, so a moving emitter leaves a trail, and
/// are simulated in game time every frame (frozen while the time scale is 0). Setting
/// <see cref="EmissionRate"/> to 0 stops new particles; those alive fade out by themselves.
/// Switching the component off clears them.
/// </summary>
public sealed class ParticleEmitter : Component
{
    private readonly List<Particle> _particles = [];
    private float _emitDebt;

    /// <summary>Particles per second of game time; 0 stops emitting.</summary>
    public float EmissionRate { get; set; } = 20f;

    /// <summary>Seconds each particle lives.</summary>
    public float Lifetime { get; set; } = 1.5f;

    /// <summary>Metres per second at emission.</summary>
    public float StartSpeed { get; set; } = 2f;

    /// <summary>Width of a particle in metres, at birth and at death.</summary>
    public float StartSize { get; set; } = 0.4f;
    public float EndSize { get; set; } = 0.8f;

    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Downward acceleration in metres per second squared (negative rises, like smoke).</summary>
    public float Gravity { get; set; }

    /// <summary>Half-angle in degrees of the cone particles leave in (0 = a thin jet, 180 = every way).</summary>
    public float Spread { get; set; } = 15f;

    /// <summary>Live particles beyond this are not emitted, so a long frame cannot flood the scene.</summary>
    public int MaxParticles { get; set; } = 1000;

    /// <summary>Glowing (added to what is behind) rather than blended, for flames and sparks.</summary>
    public bool Additive { get; set; }

    public IReadOnlyList<Particle> Particles => _particles;
    public int LiveCount => _particles.Count;

    public float SizeAt(in Particle p) => StartSize + (EndSize - StartSize) * p.Progress;
    public Color ColorAt(in Particle p) => Color.Lerp(StartColor, EndColor, p.Progress);

    /// <summary>Emits a burst of particles at once (an explosion, a puff of dust).</summary>
    public void Emit(int count)
    {
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
            _particles.Add(new Particle
            {
                Position = origin,
                Velocity = Vector3.Transform(RandomDirection(), rotation) * StartSpeed,
                Lifetime = Lifetime,
            });
    }

    public void Clear()
    {
        _particles.Clear();
        _emitDebt = 0f;
    }

    protected internal override void OnFrame() => Simulate(Clock.DeltaTime);

    protected internal override void OnDisable() => Clear();

    /// <summary>Ages, moves and removes particles, then emits what the rate asks for over <paramref name="dt"/> seconds.</summary>
    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0f, -Gravity * dt, 0f);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for drawing: swap-remove keeps this O(1).
                _particles[i] = _particles[^1];
                _particles.RemoveAt(_particles.Count - 1);
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (EmissionRate <= 0f || Lifetime <= 0f)
        {
            _emitDebt = 0f;
            return;
        }
        _emitDebt += EmissionRate * dt;
        var due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
    }

    /// <summary>A unit vector around +Z within the spread cone, uniform over the cap's area.</summary>
    private Vector3 RandomDirection()
    {
        var random = Runtime.Random;
        var cosMax = MathF.Cos(Math.Clamp(Spread, 0f, 180f) * MathF.PI / 180f);
        var z = 1f - random.Value * (1f - cosMax);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        var (sin, cos) = MathF.SinCos(random.Value * MathF.Tau);
        return new Vector3(r * cos, r * sin, z);
    }
}
