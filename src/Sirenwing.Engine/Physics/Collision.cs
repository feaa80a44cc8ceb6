using System.Numerics;

namespace Sirenwing.Engine.Physics;

/// <summary>
/// The start of a contact, as one side sees it: the other collider, the body it belongs to (null for static
/// geometry), a world-space contact point and the unit contact normal pointing from the other side toward this one.
/// </summary>
public sealed record Collision(Collider Other, PhysicsBody? Body, Vector3 Point, Vector3 Normal)
{
    /// <summary>The other collider's own object.</summary>
    public GameObject GameObject => Other.GameObject;

    /// <summary>The object that decides what was touched: the other body's object, or the collider's own when it has no body.</summary>
    public GameObject RootObject => Body?.GameObject ?? Other.GameObject;
}
