/*
 * Puts a car or a jet near simple boxes and checks, frame by frame, how the follow cameras cope
 * when something stands in their way. Each test builds a small scene in the Stepped.Start
 * callback, runs a few frames so that the camera takes its place, and then measures the camera's
 * position against the colliders and its target. The driving test uses a car with physics and held
 * controls; the tests for backing out and for jolts use a bare object that stays put, so any
 * movement they measure is the camera's own.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Kits.Tests.Cameras;

public sealed class KeepInViewTests
{
    /// <summary>Static pieces round a car standing at the origin facing +Z: (name, centre, full size).</summary>
    public static TheoryData<string, float, float> Scenes => new()
    {
        // scene, throttle held, steering held
        { "pillar behind", 0f, 0f },
        { "reversing into a wall", -1f, 0f },
        { "reversing into a wall under a low canopy", -1f, 0f },
        { "reversing under a canopy just over the roof", -1f, 0f },
        { "reversing round into a corner", -1f, 1f },
        { "driving out past a pillar", 1f, 0f },
    };

    /// <summary>
    /// Looks up the obstacles by the names listed in Scenes, so a new scene needs an entry in both
    /// places; an unknown name throws. A box reaches half its size to each side of its centre: the
    /// pillar at z = -4.5 with depth 1 fills -5 to -4, and the canopy at height 1.9 with thickness
    /// 0.3 has its underside at 1.75.
    /// </summary>
    private static IEnumerable<(Vector3 Centre, Vector3 Size)> Pieces(string scene) => scene switch
    {
        "pillar behind" => [(new Vector3(0, 3, -4.5f), new Vector3(1, 6, 1))],
        "reversing into a wall" => [(new Vector3(0, 2, -7), new Vector3(30, 4, 0.5f))],
        "reversing into a wall under a low canopy" => [(new Vector3(0, 2, -7), new Vector3(30, 4, 0.5f)), (new Vector3(0, 2.6f, -3), new Vector3(8, 0.3f, 8))],
        "reversing under a canopy just over the roof" => [(new Vector3(0, 1.9f, -3), new Vector3(8, 0.3f, 8))],
        "reversing round into a corner" => [(new Vector3(0, 2, -7), new Vector3(30, 4, 0.5f)), (new Vector3(-4, 2, 0), new Vector3(0.5f, 4, 14))],
        "driving out past a pillar" => [(new Vector3(0.4f, 3, -4.5f), new Vector3(1, 6, 1)), (new Vector3(-3, 3, -3), new Vector3(1, 6, 1))],
        _ => throw new ArgumentOutOfRangeException(nameof(scene)),
    };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_driving_camera_never_ends_a_frame_inside_a_wall_or_the_car_and_always_has_the_car_in_view(string scene, float throttle, float steering)
    {
        CarController car = null!;
        CarCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            var ground = s.CreateObject("Ground");
            // Half of the 1 m thickness lies above the centre, which brings the top of the ground
            // to height 0.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400, 1, 400));
            foreach (var (centre, size) in Pieces(scene))
            {
                var piece = s.CreateObject("Piece");
                piece.Transform.Position = centre;
                piece.AddComponent<BoxCollider>(b => b.Size = size);
            }
            var o = s.CreateObject("Car");
            o.Transform.Position = new Vector3(0, 0.9f, 0);
            o.AddComponent<PhysicsBody>();
            car = o.AddComponent<CarController>();
            camera = s.Add<CarCamera>("Camera", c => c.Target = o.Transform);
        });
        // With no controls held, the car comes to rest on the ground and the camera finds its
        // place before the checks begin.
        runtime.RunSeconds(1f);
        // The axes stay as set for the whole run, so the car keeps driving or reversing into the
        // obstacles.
        runtime.Input.SetAxis(InputState.Vertical, throttle);
        runtime.Input.SetAxis(InputState.Horizontal, steering);
        var nearest = float.MaxValue;
        for (var frame = 0; frame < 300; frame++)
        {
            runtime.RunFrames(1);
            var at = camera.Transform.Position;
            // The small sphere gives the camera a little room on all sides. It counts the car's
            // colliders as well as the walls, so a camera pushed into the car fails too.
            var inside = runtime.Physics.OverlapSphere(at, 0.1f);
            Assert.True(inside.Count == 0, $"frame {frame}: the camera at {at} is inside {string.Join(", ", inside.Select(c => c.Name))}");
            var look = car.Transform.Position;
            // The ray ends at the car's centre, so things beyond the car do not matter. Meeting
            // nothing, or meeting the car's own body first, both mean that the car is in view.
            var seen = !runtime.Physics.Raycast(at, look - at, out var hit, Vector3.Distance(at, look)) || hit.Body == car.Body;
            Assert.True(seen, $"frame {frame}: {hit.Collider?.Name} hides the car from the camera at {at}");
            // The camera aims at a point LookHeight above the car's position, so the angle is
            // measured to that point.
            var target = Vector3.Normalize(car.Transform.Position + Vector3.UnitY * camera.LookHeight - at);
            // Rounding can push the dot product of two unit vectors slightly past 1, where Acos
            // gives NaN; the clamp prevents that. The result is turned into degrees for the limit
            // of 30.
            var offView = MathF.Acos(Math.Clamp(Vector3.Dot(target, camera.Transform.Forward), -1f, 1f)) * 180f / MathF.PI;
            Assert.True(offView < 30f, $"frame {frame}: the car is {offView:0}° off the middle of the view");
            nearest = MathF.Min(nearest, Vector3.Distance(at, car.Transform.Position));
        }
        // Guards the scenes themselves: if no obstacle ever forced the camera at least a metre
        // closer than its set distance, the checks above would have proved nothing.
        Assert.True(nearest < camera.Distance - 1f, $"the camera never had to come in (nearest {nearest:0.0} m)");
    }

    [Fact]
    public void Once_the_way_is_clear_the_camera_goes_back_out_smoothly()
    {
        GameObject car = null!;
        CarCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            var pillar = s.CreateObject("Pillar");
            pillar.Transform.Position = new Vector3(0, 3, -4);
            pillar.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 6, 1));
            car = s.CreateObject("Car");
            car.Transform.Position = new Vector3(0, 1, 0);
            camera = s.Add<CarCamera>("Camera", c => c.Target = car.Transform);
        });
        runtime.RunFrames(2);
        // Straight-line distance, height included, which is why it is later compared with a
        // diagonal.
        float Behind() => Vector3.Distance(camera.Transform.Position, car.Transform.Position);
        var hidden = Behind();
        Assert.True(hidden < 4f, $"not in front of the pillar: {hidden:0.0} m behind");

        // The pillar goes away: the camera backs out over a second or so, never in one jump.
        runtime.CurrentScene!.Find("Pillar")!.SetActive(false);
        var last = hidden;
        var biggestStep = 0f;
        for (var frame = 0; frame < 180; frame++)
        {
            runtime.RunFrames(1);
            // Starting from 0, the maximum ignores frames in which the camera comes closer and
            // keeps the largest step outwards.
            biggestStep = MathF.Max(biggestStep, Behind() - last);
            last = Behind();
        }
        // Unhindered, the camera sits Distance behind and Height above, so its distance is the
        // diagonal of the two: 4 back and 3 up would give 5.
        var free = Vector2.Distance(Vector2.Zero, new Vector2(camera.Distance, camera.Height));
        // The lower bound shows that the camera moved at all; the upper one fails on a jump of
        // more than 0.3 m in one frame.
        Assert.InRange(biggestStep, 0.01f, 0.3f);
        Assert.Equal(free, last, 0.1f);
    }

    [Fact]
    public void A_jolt_shakes_the_view_for_a_moment_and_the_camera_then_settles_where_it_was()
    {
        GameObject car = null!;
        CarCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            car = s.CreateObject("Car");
            camera = s.Add<CarCamera>("Camera", c => c.Target = car.Transform);
        });
        runtime.RunFrames(2);
        // The car has no physics body and does not move, so this is the place the camera must
        // return to.
        var still = camera.Transform.Position;
        camera.Follower.Jolt(1f);
        var widest = 0f;
        // Steps through the jolt in frames of a sixtieth of a second, keeping the widest swing.
        for (var t = 0f; t < camera.Follower.JoltTime; t += 1f / 60f)
        {
            runtime.RunFrames(1);
            widest = MathF.Max(widest, Vector3.Distance(still, camera.Transform.Position));
        }
        // The swing has to be big enough to notice, yet may not exceed the set size by more than a
        // centimetre.
        Assert.InRange(widest, 0.2f, camera.Follower.JoltSize + 0.01f);
        // Two more frames make sure that the jolt's time is over before the camera must be back in
        // place, to three decimals.
        runtime.RunFrames(2);
        Assert.Equal(0f, Vector3.Distance(still, camera.Transform.Position), 3);
    }

    [Fact]
    public void A_building_between_the_jet_and_its_camera_brings_the_camera_in_front_of_it()
    {
        GameObject jet = null!;
        JetCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            var building = s.CreateObject("Building");
            // The building fills z = -10 to -6 and reaches from the ground to 60 m, so the jet at
            // 40 m cannot be filmed over its top.
            building.Transform.Position = new Vector3(0, 30, -8);
            building.AddComponent<BoxCollider>(b => b.Size = new Vector3(40, 60, 4));
            jet = s.CreateObject("Jet");
            jet.Transform.Position = new Vector3(0, 40, 0);
            // Without gravity the jet keeps its height while the camera settles.
            jet.AddComponent<PhysicsBody>(b => b.UseGravity = false);
            jet.AddComponent<CapsuleCollider>(c =>
            {
                c.Direction = 2;
                c.Radius = 1f;
                c.Height = 5f;
            });
            camera = s.Add<JetCamera>("Camera", c => c.Target = jet.Transform);
        });
        runtime.RunFrames(2);
        var at = camera.Transform.Position;
        // The near wall is at z = -6, and the limit of -5.9 leaves the 0.1 m that the sphere check
        // below needs. The other limit keeps the camera at least a metre behind the jet's centre.
        Assert.InRange(at.Z, -5.9f, -1f);
        Assert.Empty(runtime.Physics.OverlapSphere(at, 0.1f));
    }
}
