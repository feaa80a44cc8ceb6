/*
 * Builds the layout's city straight on a Jitter2 world and steps it on one thread, as a baseline
 * for the physics comparison. The constructor adds the ground, buildings, crates, zones and car,
 * and Step pushes the car, advances the world and then counts zone overlaps itself. The set of
 * zone shapes ties the two halves together: the broad-phase filter uses it to keep zones out of
 * contacts, and Step uses it to pick them out of the tree's answers.
 */
using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Sirenwing.Benchmarks;

/// <summary>
/// The city of a <see cref="CityLayout"/> in Jitter2 alone, doing the least the game needs from it: the same
/// shapes, masses, drag and sleeping; zones kept out of contact solving by a broad-phase filter, and after
/// each step the awake bodies' bounds asked of the tree and confirmed against zone shapes, which is what any
/// trigger needs at the least.
/// </summary>
internal sealed class BareJitterCity : IDisposable
{
    private readonly World _world = new() { SubstepCount = 2 };
    private readonly HashSet<RigidBodyShape> _zones = [];
    /// <summary>
    /// Reused by each query so that stepping doesn't allocate a new list; it has to be cleared
    /// first, since a query adds to what is there.
    /// </summary>
    private readonly List<IDynamicTreeProxy> _candidates = [];
    private readonly RigidBody _car;

    public void Dispose() => _world.Dispose();

    public BareJitterCity(CityLayout layout, float angularDampingPerStep)
    {
        // The filter holds this same set, so zones added further down are covered without
        // registering them again.
        _world.BroadPhaseFilter = new ZoneFilter(_zones);
        var ground = _world.CreateRigidBody();
        ground.MotionType = MotionType.Static;
        // The box is 1 m thick, so its top lies at height 0, where buildings and zones stand. At
        // 1,200 m wide it reaches 100 m past the city on each side.
        ground.Position = new Vector3(0, -0.5f, 0);
        ground.AddShape(new BoxShape(new JVector(CityLayout.Size * 1.2f, 1, CityLayout.Size * 1.2f)));

        foreach (var block in layout.Blocks)
        {
            var body = _world.CreateRigidBody();
            body.MotionType = MotionType.Static;
            var vertices = block.Positions.Select(p => (JVector)p).ToArray();
            var mesh = new TriangleMesh(vertices, block.Indices, ignoreDegenerated: true);
            var shapes = new List<RigidBodyShape>();
            // Counts the mesh's own triangles, not the block's, because degenerate ones have been
            // dropped.
            for (var i = 0; i < mesh.Indices.Length; i++) shapes.Add(new TriangleShape(mesh, i));
            body.AddShapes(shapes, MassInertiaUpdateMode.Preserve);
        }

        foreach (var (at, side) in layout.Crates)
        {
            var crate = _world.CreateRigidBody();
            crate.Position = at;
            crate.AddShape(new BoxShape(side));
            // Has to follow AddShape, which works out mass from the shape and would overwrite this
            // value.
            crate.SetMassInertia(CityLayout.CrateMass);
            crate.Damping = (0f, angularDampingPerStep);
        }

        foreach (var at in layout.Zones)
        {
            var zone = _world.CreateRigidBody();
            zone.MotionType = MotionType.Static;
            zone.Position = at;
            var shape = new BoxShape(CityLayout.ZoneSize);
            zone.AddShape(shape);
            _zones.Add(shape);
        }

        _car = _world.CreateRigidBody();
        _car.Position = CityLayout.CarStart;
        _car.AddShape(new BoxShape(CityLayout.CarSize));
        _car.SetMassInertia(CityLayout.CarMass);
        _car.Damping = (0f, angularDampingPerStep);
        // The car never falls asleep, so it is pushed and tested for overlaps in each step.
        _car.DeactivationTime = TimeSpan.MaxValue;
    }

    public int AwakeBodies => _world.RigidBodies.Active.Length;

    /// <summary>Zone overlaps found by the last step.</summary>
    public int Overlaps { get; private set; }

    public void Step(float dt)
    {
        // The push is along the car's own forward axis turned into world space, and is added again
        // each step because Jitter2 clears forces after stepping.
        _car.AddForce(JVector.Transform(new JVector(0, 0, CityLayout.CarPush), _car.Orientation));
        _world.Step(dt, multiThread: false);
        Overlaps = 0;
        foreach (var body in _world.RigidBodies.Active)
            foreach (var shape in body.Shapes)
            {
                _candidates.Clear();
                _world.DynamicTree.Query(_candidates, shape.WorldBoundingBox);
                // The tree answers by bounding box and also returns buildings, crates and the
                // shape itself, so a candidate must be a zone and pass the exact shape test. Pairs
                // are counted: a crate in two zones adds 2.
                foreach (var proxy in _candidates)
                    if (proxy is RigidBodyShape zone && _zones.Contains(zone)
                        && NarrowPhase.Overlap(shape, zone, body.Orientation, zone.RigidBody.Orientation, body.Position, zone.RigidBody.Position))
                        Overlaps++;
            }
    }

    private sealed class ZoneFilter(HashSet<RigidBodyShape> zones) : IBroadPhaseFilter
    {
        /// <summary>
        /// A pair is dropped if either side is a zone. Zones remain in the tree, so Step can still
        /// find them.
        /// </summary>
        public bool Filter(IDynamicTreeProxy a, IDynamicTreeProxy b) =>
            !(a is RigidBodyShape sa && zones.Contains(sa)) && !(b is RigidBodyShape sb && zones.Contains(sb));
    }
}
