using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Kits.Motion;

/// <summary>
/// Moves and turns its object at a steady rate, every frame, in game time (so it stops while the level
/// is frozen). Switch it with <see cref="Component.Enabled"/>: a disabled one leaves its object where it is.
/// </summary>
public sealed class ConstantMotion : Component
{
    /// <summary>Metres per second, along the object's own axes or the world's (see <see cref="WorldSpace"/>).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Degrees per second about X, Y and Z (positive Y turns right).</summary>
    public Vector3 AngularVelocity { get; set; }

    /// <summary>false: move along and turn about the object's own axes; true: the world's.</summary>
    public bool WorldSpace { get; set; }

    protected override void OnFrame()
    {
        var seconds = Clock.DeltaTime;
        if (seconds <= 0f) return;
        if (Velocity != Vector3.Zero) Transform.Translate(Velocity * seconds, WorldSpace);
        if (AngularVelocity != Vector3.Zero) Transform.Rotate(AngularVelocity * seconds, WorldSpace);
    }
}
