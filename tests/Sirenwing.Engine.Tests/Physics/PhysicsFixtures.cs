using System.Numerics;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Engine.Tests.Physics;

/// <summary>Small scenes the physics tests build on: ground, boxes, zones.</summary>
internal static class PhysicsFixtures
{
    public const float Step = 0.02f;

    /// <summary>A static 100 m × 1 m × 100 m slab whose top face is at y = 0.</summary>
    public static GameObject Ground(this Scene scene, string name = "Ground")
    {
        var ground = scene.CreateObject(name);
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(100, 1, 100));
        return ground;
    }

    /// <summary>A dynamic box body of the given full size and mass.</summary>
    public static PhysicsBody Box(this Scene scene, string name, Vector3 position, Vector3? size = null, float mass = 1f, Transform? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(b => b.Size = size ?? Vector3.One);
        return o.AddComponent<PhysicsBody>(b => b.Mass = mass);
    }

    /// <summary>A static trigger box with a recorder on it.</summary>
    public static EventRecorder Zone(this Scene scene, string name, Vector3 position, Vector3 size)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
        return o.AddComponent<EventRecorder>();
    }

    /// <summary>Runs whole physics steps (one 0.02 s frame each).</summary>
    public static void Steps(this Runtime runtime, int count) => runtime.RunFrames(count, Step);
}

/// <summary>Writes every physics report its object receives, as "hook:other", with the step it came in.</summary>
internal sealed class EventRecorder : Component
{
    public List<string> Events { get; } = [];
    public List<Collision> Collisions { get; } = [];
    public List<float> JointBreaks { get; } = [];
    public int Step { get; private set; }

    public int Count(string entry) => Events.Count(e => e == entry);

    protected internal override void OnPhysicsStep() => Step++;
    protected internal override void OnTriggerEnter(Collider other) => Events.Add($"enter:{other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Events.Add($"stay:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Events.Add($"exit:{other.Name}");

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add($"collide:{collision.Other.Name}");
        Collisions.Add(collision);
    }

    protected internal override void OnJointBroken(float breakForce) => JointBreaks.Add(breakForce);
}
