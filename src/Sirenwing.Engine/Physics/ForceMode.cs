namespace Sirenwing.Engine.Physics;

/// <summary>How <see cref="PhysicsBody.AddForce"/> and its kin read their vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons (N·m for torque), applied over the next physics step: the velocity changes by F × dt / mass.</summary>
    Force,

    /// <summary>Metres per second squared (radians per second squared for torque) over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Newton-seconds, all at once at the next step: the velocity changes by J / mass.</summary>
    Impulse,

    /// <summary>Metres per second (radians per second for torque), all at once at the next step, whatever the mass.</summary>
    VelocityChange,
}
