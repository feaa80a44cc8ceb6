namespace Sirenwing.Engine.Physics;

/// <summary>A rigid body on its object: moved by physics, which writes its placement back after every step.</summary>
public sealed class PhysicsBody : Component;
