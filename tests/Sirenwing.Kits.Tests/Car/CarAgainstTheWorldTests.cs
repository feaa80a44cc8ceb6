/*
 * Drives the kit's car into walls and a corner, parks it on slopes, brakes it and turns it, and
 * holds the outcome to limits on speed, distance and heading. Each test makes its own CarFixture,
 * which settles the car at rest facing +Z, and passes obstacles in through the scene callback.
 * RunUntil moves time on: its per-frame action sets the pedal and records extremes before the
 * frame is stepped. A condition that is always false just runs the full time.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Kits.Tests.Car;

/// <summary>The car meeting walls and corners, and standing still where it was stopped.</summary>
public sealed class CarAgainstTheWorldTests
{
    private static void Wall(Scene scene, Vector3 centre, Vector3 size, float yaw)
    {
        // A box centred on the given point and turned about the vertical by yaw degrees.
        var wall = scene.CreateObject("Wall");
        wall.Transform.Position = centre;
        wall.Transform.EulerAngles = new Vector3(0, yaw, 0);
        wall.AddComponent<BoxCollider>(b => b.Size = size);
    }

    /// <summary>Throttle that holds about <paramref name="kmh"/>.</summary>
    private static void Cruise(CarFixture f, float kmh) => f.Input.SetAxis(InputState.Vertical, Math.Clamp((kmh - f.Speed) / 4f, -0.2f, 1f));

    /// <summary>
    /// Degrees from +Z, growing towards +X: facing +Z gives 0, facing +X gives 90. The result lies
    /// between -180 and 180.
    /// </summary>
    private static float Heading(CarFixture f) => MathF.Atan2(f.Car.Transform.Forward.X, f.Car.Transform.Forward.Z) * 180f / MathF.PI;

    [Theory]
    [InlineData(30f)]
    [InlineData(-30f)]
    [InlineData(20f)]
    public void A_glancing_hit_on_a_wall_at_50_kmh_slides_along_it_and_keeps_most_of_the_speed(float angle)
    {
        // The wall crosses the car's line 40 m ahead at the given angle.
        var f = new CarFixture(s => Wall(s, new Vector3(0, 1.5f, 40f), new Vector3(1f, 3f, 80f), angle));
        // Adds 40 m of run-up. Changing only Z keeps the height the car settled at.
        f.Car.Transform.Position += new Vector3(0, 0, -40f);
        // Waits for 49.5 rather than 50 because Cruise eases off near its target: at 49.5 it asks
        // for only 0.125 of the throttle.
        f.RunUntil(() => f.Speed >= 49.5f, 10f, () => Cruise(f, 50f));
        var before = 0f;
        var lowest = float.MaxValue;
        f.RunUntil(() => false, 8f, () =>
        {
            Cruise(f, 50f);
            // Up to z 10 the speed is overwritten each frame, so the last value before the wall
            // remains; beyond it only the lowest is kept.
            if (f.Car.Transform.Position.Z < 10f) before = f.Speed;
            else lowest = MathF.Min(lowest, f.Speed);
        });
        CarFixture.Report($"{angle}°: {before:0} km/h before, lowest {lowest:0} km/h, heading {Heading(f):0}°");
        // Coming in at 50 km/h, the car may not drop below 30 at any moment of the slide.
        Assert.True(lowest >= 0.6f * before, $"kept only {lowest / before:P0}");
        // The wall's long side runs along Z before it is turned, so a car sliding along it has the
        // wall's yaw as its heading, within 6°.
        Assert.Equal(angle, Heading(f), 6f);
        Assert.True(f.Car.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void A_head_on_hit_stops_the_car_without_bouncing_it_back_or_lifting_it()
    {
        var f = new CarFixture(s => Wall(s, new Vector3(0, 1.5f, 40f), new Vector3(30f, 3f, 1f), 0f));
        var rest = f.Car.Transform.Position.Y;
        f.RunUntil(() => f.Car.Transform.Position.Z > 30f, 10f, () => Cruise(f, 50f));
        // Checks the run-up, not the crash: at z 30 the car is still short of the wall, and a slow
        // approach would make the limits below meaningless.
        Assert.InRange(f.Speed, 45f, 55f);
        var rise = 0f;
        var backwards = 0f;
        // Keeps the worst values over two seconds, since a short hop or rebound could be over by
        // the end. ForwardSpeed is negative when the car rolls back.
        f.RunUntil(() => false, 2f, () =>
        {
            rise = MathF.Max(rise, f.Car.Transform.Position.Y - rest);
            backwards = MathF.Min(backwards, f.Car.ForwardSpeed);
        });
        Assert.True(f.Speed < 2f, $"still moving at {f.Speed} km/h");
        Assert.True(backwards > -1f, $"bounced back at {-backwards} m/s");
        Assert.True(rise < 0.3f, $"lifted {rise} m");
        // The wall is 1 m thick about z 40, so its near face is at 39.5. With both allowances the
        // car's position must stay short of 37.5.
        Assert.True(f.Car.Transform.Position.Z < 39.5f - 2.2f + 0.2f, "went into the wall");
    }

    [Fact]
    public void A_car_pushed_into_a_corner_backs_out_within_a_second_without_a_jump()
    {
        var f = new CarFixture(s =>
        {
            // The side wall's inner face is at x 2 and the end wall's at z 30, so the two close a
            // corner at (2, 30).
            Wall(s, new Vector3(2.5f, 1.5f, 15f), new Vector3(1f, 3f, 31f), 0f);
            Wall(s, new Vector3(-8f, 1.5f, 30.5f), new Vector3(22f, 3f, 1f), 0f);
        });
        // Turned 8° towards +X, the car runs into the side wall and is pressed along it into the
        // corner.
        f.Car.Transform.Rotation = EulerMath.FromEuler(0, 8, 0);
        f.Input.SetAxis(InputState.Vertical, 1f);
        f.RunUntil(() => false, 8f);
        var stuck = f.Car.Transform.Position;
        // Makes sure the car really is wedged before the escape is timed.
        Assert.True(stuck.Z > 25f && f.Speed < 3f, $"not in the corner: {stuck}, {f.Speed} km/h");

        f.Input.SetAxis(InputState.Vertical, -1f);
        // Height is flattened out, so a hop does not count as coming free. If the car stays stuck
        // the result is about 3 s, which fails the limit of 1 s.
        var free = f.RunUntil(() => Vector3.Distance(stuck with { Y = 0 }, f.Car.Transform.Position with { Y = 0 }) >= 1.5f, 3f);
        var fastest = 0f;
        var highest = 0f;
        f.RunUntil(() => false, 2f, () =>
        {
            fastest = MathF.Max(fastest, f.Speed);
            highest = MathF.Max(highest, f.Car.Transform.Position.Y - stuck.Y);
        });
        CarFixture.Report($"free after {free:0.00} s, fastest {fastest:0} km/h");
        Assert.True(free <= 1f, $"took {free:0.00} s to come free");
        Assert.True(fastest <= f.Car.ReverseTopSpeedKmh * 1.1f, $"shot out at {fastest:0} km/h");
        Assert.True(highest < 0.2f, $"jumped {highest:0.00} m");
    }

    [Theory]
    [InlineData(6f, 0f)]
    [InlineData(0f, 6f)]
    [InlineData(4f, 4f)]
    public void A_car_stopped_with_no_throttle_in_a_zone_on_a_slope_stays_put(float pitch, float roll)
    {
        var f = new CarFixture(s =>
        {
            var slope = s.CreateObject("Slope");
            slope.Transform.Position = new Vector3(0, 0f, 60f);
            slope.Transform.EulerAngles = new Vector3(-pitch, 0, roll);
            slope.AddComponent<BoxCollider>(b => b.Size = new Vector3(60, 1, 60));
            var zone = s.CreateObject("Zone");
            zone.Transform.Position = new Vector3(0, 1.5f, 60f);
            zone.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector3(8, 4, 8);
                b.IsTrigger = true;
            });
        });
        f.Car.Transform.Position = new Vector3(0, 1.5f, 60f);
        // The car gets the slope's own rotation, so it comes down square on its wheels.
        f.Car.Transform.Rotation = EulerMath.FromEuler(-pitch, 0, roll);
        // The drop and the settling of the springs happen in these two seconds and are not counted
        // as creep.
        f.RunUntil(() => false, 2f);
        var stopped = f.Car.Transform.Position;
        f.RunUntil(() => false, 10f);
        var crept = Vector3.Distance(stopped, f.Car.Transform.Position);
        Assert.True(crept < 0.03f, $"rolled {crept:0.000} m: {f.Car.Transform.Position - stopped}");
    }

    [Fact]
    public void The_brake_stops_the_car_from_50_kmh_within_15_m_and_reverse_follows_at_once()
    {
        var f = new CarFixture();
        f.Input.SetAxis(InputState.Vertical, 1f);
        f.RunUntil(() => f.Speed >= 50f, 10f);
        var start = f.Car.Transform.Position;
        f.Input.SetAxis(InputState.Vertical, -1f);
        // The same full-back pedal brakes first and then reverses, so the input stays untouched
        // from here to the end.
        f.RunUntil(() => f.Car.ForwardSpeed <= 0f, 5f);
        var distance = Vector3.Distance(start, f.Car.Transform.Position);
        var reversing = f.RunUntil(() => f.Car.ForwardSpeed < -1f, 3f);
        CarFixture.Report($"50-0 km/h over {distance:0.0} m, reversing at 1 m/s {reversing:0.00} s later");
        // 50 km/h is 13.9 m/s, so stopping in 15 m takes about 6.4 m/s² on average. The lower
        // limit rejects a car that stops dead.
        Assert.InRange(distance, 5f, 15f);
        Assert.InRange(reversing, 0f, 0.5f);
    }

    [Theory]
    [InlineData(30f)]
    [InlineData(40f)]
    [InlineData(50f)]
    public void A_right_angle_turn_with_the_steering_held_fits_a_14_m_street(float kmh)
    {
        var f = new CarFixture();
        f.RunUntil(() => f.Speed >= kmh - 0.5f, 10f, () => Cruise(f, kmh));
        // One more second at the target speed, so the turn begins from steady driving.
        f.RunUntil(() => false, 1f, () => Cruise(f, kmh));
        var start = f.Car.Transform.Position;
        var heading = Heading(f);
        var widest = 0f;
        f.Input.SetAxis(InputState.Horizontal, 1f);
        f.RunUntil(() => EulerMath.DeltaAngle(heading, Heading(f)) >= 90f, 6f, () =>
        {
            Cruise(f, kmh);
            widest = MathF.Max(widest, f.Car.Transform.Position.Z - start.Z);
        });
        // The steering is let go at 90°, but the car is watched for two more seconds because it
        // can still drift outwards or turn further after that.
        f.Input.SetAxis(InputState.Horizontal, 0f);
        f.RunUntil(() => false, 2f, () =>
        {
            Cruise(f, kmh);
            widest = MathF.Max(widest, f.Car.Transform.Position.Z - start.Z);
        });
        CarFixture.Report($"{kmh} km/h: {widest:0.0} m ahead of where the steering began, heading {Heading(f):0}°");
        // Begun as the car enters the crossing, the turn ends with the car inside the street it turns into.
        Assert.InRange(widest, 3f, 12f);
        Assert.InRange(Heading(f), 80f, 110f);
    }
}
