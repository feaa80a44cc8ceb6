namespace Sirenwing.Engine.Physics;

/// <summary>A shape that collides, or with <see cref="IsTrigger"/> only reports overlaps. Without a body on it or a parent it is static.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
