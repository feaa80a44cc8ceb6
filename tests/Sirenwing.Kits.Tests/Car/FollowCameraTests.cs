/*
 * Checks where the driving and flying cameras come to stand relative to their target, in the open
 * and with things in the way. Each test takes the target and the camera out of the scene callback,
 * steps the runtime and compares the camera with a place worked out from its own Height and
 * Distance, so retuning those moves the expectation too. The first frame with a target must put
 * the camera in place, while later moves of a car are eased.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Kits.Tests.Car;

public sealed class FollowCameraTests
{
    [Fact]
    public void The_driving_camera_settles_behind_and_above_a_turned_car_and_looks_at_it()
    {
        GameObject car = null!;
        CarCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            car = s.CreateObject("Car");
            camera = s.Add<CarCamera>("Camera");
        });
        camera.Follow(car);
        runtime.RunFrames(1);
        // The car stands at the origin facing +Z, so behind it is negative Z. One frame after
        // Follow the camera must already be there.
        AssertNear(new Vector3(0, camera.Height, -camera.Distance), camera.Transform.Position);

        // The car turns to face +X and moves on: the camera eases round behind it.
        car.Transform.EulerAngles = new Vector3(0, 90, 0);
        car.Transform.Position = new Vector3(10, 0, 0);
        runtime.RunFrames(1);
        // Facing +X from x 10, the car has its camera place at 10 minus Distance. After a single
        // frame the camera must still be over a metre short of it.
        Assert.True(Vector3.Distance(new Vector3(10 - camera.Distance, camera.Height, 0), camera.Transform.Position) > 1f, "jumped instead of easing");
        runtime.RunSeconds(3f);
        AssertNear(new Vector3(10 - camera.Distance, camera.Height, 0), camera.Transform.Position);
        // The camera aims at a point LookHeight above the car's position, not at the position
        // itself. Between unit vectors a tolerance of 0.01 is about half a degree.
        var toCar = Vector3.Normalize(car.Transform.Position + Vector3.UnitY * camera.LookHeight - camera.Transform.Position);
        AssertNear(toCar, camera.Transform.Forward, 0.01f);
    }

    [Fact]
    public void A_wall_between_the_car_and_the_camera_brings_the_camera_in_front_of_it_or_over_it_with_the_car_in_sight()
    {
        GameObject car = null!;
        CarCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            car = s.CreateObject("Car");
            car.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 1, 4));
            // There is no ground in this scene, so gravity is off to keep the car at the origin.
            car.AddComponent<PhysicsBody>(b => b.UseGravity = false);
            var wall = s.CreateObject("Wall");
            // The wall is half a metre thick and 4 m high, so its near face is at z -3.75 and its
            // top at y 4, the two limits tested below.
            wall.Transform.Position = new Vector3(0, 2, -4);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(20, 4, 0.5f));
            camera = s.Add<CarCamera>("Camera", c => c.Target = car.Transform);
        });
        runtime.RunFrames(2);
        var at = camera.Transform.Position;
        // In front of the wall, or high over it looking down: never behind it, and nothing between it and the car.
        Assert.True(at.Z > -3.75f || at.Y > 4f, $"camera at {at}");
        var toCar = car.Transform.Position - at;
        // The ray leaves out the car's own body and ends 1.5 m short of its centre, so a hit means
        // something else blocks the view.
        Assert.False(runtime.Physics.Raycast(at, toCar, out var hit, toCar.Length() - 1.5f, ignore: car.GetComponent<PhysicsBody>()), $"the view is cut at {hit.Point}");
    }

    [Theory]
    [InlineData(0.25f, true)]   // a lamp post
    [InlineData(0.7f, true)]    // a tree's trunk
    [InlineData(1.2f, false)]   // a canopy's pillar
    public void Thin_things_behind_the_car_do_not_pull_the_camera_in_and_what_is_right_by_the_camera_is_not_drawn(float width, bool thin)
    {
        GameObject car = null!;
        CarCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            car = s.CreateObject("Car");
            car.Transform.Position = new Vector3(0, 1, 0);
            var post = s.CreateObject("Post");
            post.Transform.Position = new Vector3(0, 3, -6);
            // The post stands 6 m behind the car and reaches from y 0 to 6. At 1.2 m wide it fills
            // z -6.6 to -5.4.
            post.AddComponent<BoxCollider>(b => b.Size = new Vector3(width, 6, width));
            var view = s.CreateObject("Camera");
            // The near plane is read from this component at the end, so it has to sit on the same
            // object as the CarCamera.
            view.AddComponent<Camera>();
            camera = view.AddComponent<CarCamera>(c => c.Target = car.Transform);
        });
        runtime.RunFrames(2);
        var behind = Vector3.Distance(camera.Transform.Position, car.Transform.Position);
        // The straight-line distance when nothing interferes: a Distance of 8 and a Height of 6
        // would give 10.
        var free = new Vector2(camera.Distance, camera.Height).Length();
        if (thin) Assert.Equal(free, behind, 0.3f);
        else Assert.True(behind < 6f, $"{behind:0.0} m behind, past the pillar");
        // Nearer than three tenths of the way to the car nothing is drawn: a post passing the camera, never the car.
        Assert.Equal(MathF.Min(behind * camera.NearClipShare, camera.MaxNearClip), camera.GetComponent<Camera>()!.Near, 0.05f);
    }

    [Fact]
    public void A_car_on_its_roof_does_not_turn_the_camera_upside_down()
    {
        GameObject car = null!;
        CarCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            car = s.CreateObject("Car");
            camera = s.Add<CarCamera>("Camera", c => c.Target = car.Transform);
        });
        // Rolling about Z turns the car's up to -Y but leaves it facing +Z, so the camera belongs
        // in the same place as for an upright car.
        car.Transform.EulerAngles = new Vector3(0, 0, 180);
        runtime.RunSeconds(2f);
        Assert.True(camera.Transform.Up.Y > 0.9f);
        AssertNear(new Vector3(0, camera.Height, -camera.Distance), camera.Transform.Position);
    }

    [Fact]
    public void The_flying_camera_joins_a_new_target_at_once_behind_its_nose()
    {
        GameObject jet = null!;
        JetCamera camera = null!;
        var runtime = Stepped.Start(s =>
        {
            jet = s.CreateObject("Jet");
            jet.Transform.Position = new Vector3(0, 50, 0);
            jet.Transform.EulerAngles = new Vector3(0, 180, 0);
            camera = s.Add<JetCamera>("Camera");
        });
        // A frame passes without a target first, so the jet is given to a camera that is already
        // running.
        runtime.RunFrames(1);
        camera.Target = jet.Transform;
        runtime.RunFrames(1);
        // Turned by 180° the jet faces -Z, so behind its tail is positive Z. Only one frame has
        // run since the target was set, which leaves no time for easing.
        AssertNear(new Vector3(0, 50 + camera.Height, camera.Distance), camera.Transform.Position);
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers the three axes together; the
    /// default is 5 cm.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 0.05f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
