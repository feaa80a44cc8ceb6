using System.Numerics;

namespace Sirenwing.Engine.Rendering;

/// <summary>One live particle of an emitter, in world space.</summary>
public struct Particle
{
    public Vector3 Position { get; set; }
    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Seconds since it was emitted.</summary>
    public float Age { get; set; }
    /// <summary>Seconds it lives in all.</summary>
    public float Lifetime { get; set; }

    /// <summary>0 when emitted, 1 when it dies.</summary>
    public readonly float Progress => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
