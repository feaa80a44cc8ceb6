using System.Numerics;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// The first thing a ray struck: world-space point and unit surface normal, distance from the origin in
/// metres, the collider and the body it belongs to (null for static geometry). Meaningless when the cast
/// reported no hit.
/// </summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider, PhysicsBody? Body)
{
    /// <summary>The object that decides what was hit: the body's object, or the collider's own when it has no body.</summary>
    public GameObject GameObject => Body?.GameObject ?? Collider.GameObject;

    public Transform Transform => GameObject.Transform;
}
