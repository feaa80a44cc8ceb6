using System.Numerics;

namespace Sirenwing.Engine.Physics;

/// <summary>The start of a contact, as the other side sees it.</summary>
public sealed record Collision(Collider Other, PhysicsBody? Body, Vector3 Point, Vector3 Normal)
{
    public GameObject GameObject => Other.GameObject;
}
