/*
 * Checks how the car drives, steers, leans, rights itself, finds its wheels and sounds, by
 * stepping a simulated scene and comparing measurements with ranges. Most tests take a settled car
 * from CarFixture, hold an input axis and let RunUntil step frames until a condition or a time
 * limit ends the run; the wheel lookup test builds its own scene because it needs a nested model.
 * RunUntil does not fail on a timeout, so the assertions after it have to catch a car that never
 * got there. SpeedKmh is in km/h while ForwardSpeed is in m/s and negative in reverse, so limits
 * on the two cannot be swapped.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Car;

namespace Sirenwing.Kits.Tests.Car;

public sealed class CarControllerTests
{
    [Fact]
    public void It_rests_level_on_its_four_springs()
    {
        var f = new CarFixture();
        // The fixture has already run 1.5 s, so these values describe the settled car and not its
        // drop onto the springs.
        Assert.Equal(4, f.Car.GroundedWheels);
        Assert.True(f.Speed < 0.5f, $"creeping at {f.Speed} km/h");
        Assert.True(f.Car.Transform.Up.Y > 0.999f);
        // Each spring carries about a quarter of the weight: 1,200 kg × 9.81 / 4.
        foreach (var wheel in f.Car.WheelStates) Assert.InRange(wheel.Load, 2700f, 3200f);
    }

    [Fact]
    public void Full_throttle_reaches_about_the_top_speed_and_the_brake_stops_it_in_a_straight_line()
    {
        var f = new CarFixture();
        f.Input.SetAxis(InputState.Vertical, 1f);
        var to50 = f.RunUntil(() => f.Speed >= 50f, 20f);
        // The second run starts at 50 km/h and returns only its own time, so the first is added to
        // give the time from standstill.
        var to100 = to50 + f.RunUntil(() => f.Speed >= 100f, 20f);
        // Five more seconds at full throttle let the speed level off before it is read as the top
        // speed.
        f.RunUntil(() => false, 5f);
        var top = f.Speed;
        CarFixture.Report($"0-50 km/h {to50:0.0} s, 0-100 km/h {to100:0.0} s, top {top:0.0} km/h");
        Assert.InRange(to100, 5f, 12f);
        Assert.InRange(top, 98f, 106f);

        var start = f.Car.Transform.Position;
        f.Input.SetAxis(InputState.Vertical, -1f);
        // Holding the brake at standstill would start reversing, so the run ends just above zero,
        // at 0.3 m/s, and the pedal is released straight after.
        var stopping = f.RunUntil(() => f.Car.ForwardSpeed < 0.3f, 15f);
        f.Input.SetAxis(InputState.Vertical, 0f);
        f.RunUntil(() => false, 2f);
        // Measured after the two seconds of rest, so any last roll counts towards the stopping
        // distance.
        var distance = Vector3.Distance(start, f.Car.Transform.Position);
        CarFixture.Report($"100-0 km/h in {stopping:0.0} s over {distance:0.0} m");
        Assert.InRange(distance, 20f, 70f);
        Assert.True(f.Speed < 1f, $"still moving at {f.Speed} km/h");
        // The car set off along +Z from X = 0, so X alone is its sideways drift.
        Assert.True(MathF.Abs(f.Car.Transform.Position.X) < 0.5f, "pulled to one side while braking");
        Assert.True(f.Car.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void Letting_go_of_the_pedal_at_town_speed_rolls_the_car_to_a_stop_within_a_few_seconds()
    {
        var f = new CarFixture();
        f.Input.SetAxis(InputState.Vertical, 1f);
        f.RunUntil(() => f.Speed >= 40f, 20f);
        var start = f.Car.Transform.Position;
        f.Input.SetAxis(InputState.Vertical, 0f);
        // The two ranges below bound the same slowing down: from 40 km/h (11.1 m/s), an even
        // slowdown over 4 s would cover about 22 m.
        var rolling = f.RunUntil(() => f.Speed < 1f, 20f);
        var distance = Vector3.Distance(start, f.Car.Transform.Position);
        CarFixture.Report($"40-0 km/h coasting in {rolling:0.0} s over {distance:0.0} m");
        Assert.InRange(rolling, 2f, 8f);
        Assert.InRange(distance, 10f, 45f);
    }

    [Fact]
    public void Full_throttle_without_steering_keeps_a_straight_line()
    {
        var f = new CarFixture();
        f.Input.SetAxis(InputState.Vertical, 1f);
        f.RunUntil(() => false, 8f);
        var p = f.Car.Transform.Position;
        CarFixture.Report($"after 8 s: {p.Z:0.0} m ahead, {p.X:0.00} m aside, heading {f.Car.Transform.EulerAngles.Y:0.0}°");
        Assert.True(p.Z > 100f, $"only {p.Z} m ahead");
        Assert.True(MathF.Abs(p.X) < 0.5f, $"drifted {p.X} m aside");
    }

    [Fact]
    public void A_car_meeting_a_wall_at_an_angle_slides_along_it_at_speed()
    {
        var f = new CarFixture(s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(6, 2, 40);
            // The wall leans to the left across the car's path. Its centre line, 6 m to the right
            // at Z = 40, crosses X = 0 near Z = 56, since 6 / tan 20° is about 16.5, so a car
            // driving straight on must meet it.
            wall.Transform.EulerAngles = new Vector3(0, -20, 0);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(1, 4, 200));
        });
        f.Input.SetAxis(InputState.Vertical, 1f);
        f.RunUntil(() => false, 10f);
        // Being 20 m to the left can only come from following the wall, as no steering is given.
        Assert.True(f.Car.Transform.Position.X < -20f, $"not deflected along the wall: {f.Car.Transform.Position}");
        Assert.True(f.Speed > 60f, $"held back by the wall at {f.Speed} km/h");
        Assert.True(f.Car.Transform.Up.Y > 0.95f);
    }

    [Fact]
    public void Holding_the_brake_from_standstill_reverses_slowly()
    {
        var f = new CarFixture();
        f.Input.SetAxis(InputState.Vertical, -1f);
        f.RunUntil(() => false, 8f);
        Assert.True(f.Car.ForwardSpeed < -3f, $"reverse speed {f.Car.ForwardSpeed} m/s");
        // Multiplying by -3.6 turns a backward speed in m/s into positive km/h: -3 m/s becomes
        // 10.8 km/h.
        Assert.True(f.Car.ForwardSpeed * -3.6f <= f.Car.ReverseTopSpeedKmh + 2f);
    }

    [Fact]
    public void Full_steering_at_30_kmh_drives_a_circle_without_flipping()
    {
        var f = new CarFixture();
        // Cruise control at 30 km/h, then full right lock.
        void Hold30() => f.Input.SetAxis(InputState.Vertical, Math.Clamp((30f - f.Speed) / 4f, 0f, 1f));
        // Hold30 gives full throttle at 26 km/h or less, half at 28 and none from 30 up. It never
        // brakes, so the car slows only by itself.
        f.RunUntil(() => f.Speed >= 29.5f, 10f, Hold30);
        f.Input.SetAxis(InputState.Horizontal, 1f);
        // Three seconds let the car leave the straight and settle into the circle, so the entry
        // does not stretch the measured extent.
        f.RunUntil(() => false, 3f, Hold30);

        // Starting from the opposite extremes makes the first sample replace both corners.
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var lowestUp = 1f;
        var heading0 = f.Car.Transform.EulerAngles.Y;
        // At 30 km/h, 12 s covers about 100 m, a whole lap of any circle up to about 32 m across.
        f.RunUntil(() => false, 12f, () =>
        {
            Hold30();
            var p = f.Car.Transform.Position;
            min = Vector2.Min(min, new Vector2(p.X, p.Z));
            max = Vector2.Max(max, new Vector2(p.X, p.Z));
            lowestUp = MathF.Min(lowestUp, f.Car.Transform.Up.Y);
        });
        // The extent of a closed circle is its diameter along both axes; the Y component here
        // holds world Z. A path that is not round shows up as a difference between the two.
        var diameter = (max - min) / 1f;
        CarFixture.Report($"turning circle at 30 km/h: {diameter.X:0.0} × {diameter.Y:0.0} m, lowest up {lowestUp:0.000}, speed {f.Speed:0.0} km/h");
        Assert.True(lowestUp > 0.95f, $"leaned to {lowestUp}");
        Assert.InRange(diameter.X, 6f, 40f);
        Assert.InRange(MathF.Abs(diameter.X - diameter.Y), 0f, 3f);
        Assert.InRange(f.Speed, 25f, 35f);
        _ = heading0;
    }

    [Fact]
    public void The_drawn_body_leans_out_of_a_turn_within_its_limit_while_the_car_itself_stays_flat()
    {
        var f = new CarFixture();
        // The model is a child of the car, so its local rotation holds only the lean added to it
        // and not the car's own attitude.
        var body = f.Runtime.CurrentScene!.CreateObject("Model", f.Car.GameObject).Transform;
        f.Car.BodyLean = body;
        f.Input.SetAxis(InputState.Vertical, 1f);
        f.RunUntil(() => f.Speed >= 50f, 10f);
        f.Input.SetAxis(InputState.Horizontal, 1f);
        f.RunUntil(() => false, 2f);

        // Turning right, the left side goes down: the drawn body's right axis tips up.
        var right = Vector3.Transform(Vector3.UnitX, body.LocalRotation);
        // The height of a unit-length right axis is the sine of the lean: 0.05 gives about 2.9°.
        var lean = MathF.Asin(right.Y) * 180f / MathF.PI;
        Assert.InRange(lean, 1.5f, f.Car.MaxLean + 0.01f);
        // An up axis above 0.999 means the car itself is tilted by less than about 2.6°.
        Assert.True(f.Car.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void A_sharp_turn_at_top_speed_stays_on_its_wheels()
    {
        var f = new CarFixture();
        f.Input.SetAxis(InputState.Vertical, 1f);
        f.RunUntil(() => f.Speed >= 95f, 20f);
        var lowestUp = 1f;
        f.Input.SetAxis(InputState.Horizontal, -1f);
        f.RunUntil(() => false, 4f, () => lowestUp = MathF.Min(lowestUp, f.Car.Transform.Up.Y));
        // Full left goes straight to full right with no pause, so the car has to take the swing
        // from one side to the other. The 0.9 limit below allows a tilt of about 26°.
        f.Input.SetAxis(InputState.Horizontal, 1f);
        f.RunUntil(() => false, 2f, () => lowestUp = MathF.Min(lowestUp, f.Car.Transform.Up.Y));
        CarFixture.Report($"lowest up in the top-speed slalom: {lowestUp:0.000}");
        Assert.True(lowestUp > 0.9f, $"leaned to {lowestUp}");
        Assert.True(f.Car.GroundedWheels >= 3);
    }

    [Fact]
    public void The_righting_key_puts_a_car_on_its_roof_back_on_its_wheels_facing_the_same_way()
    {
        var f = new CarFixture();
        f.Car.Transform.Rotation = EulerMath.FromEuler(0, 90, 180);
        // Raised by a metre so that the upturned car drops onto its roof instead of starting
        // inside the ground.
        f.Car.Transform.Position += Vector3.UnitY;
        f.Runtime.RunSeconds(2f);
        // Without this check the test could pass on a car that had never stayed upside down.
        Assert.True(f.Car.IsFlipped);

        f.Input.Tap(Key.R);
        f.Runtime.RunSeconds(3f);
        Assert.False(f.Car.IsFlipped);
        Assert.True(f.Car.Transform.Up.Y > 0.99f);
        Assert.Equal(90f, f.Car.Transform.EulerAngles.Y, 0.5f);
        Assert.Equal(4, f.Car.GroundedWheels);
    }

    [Fact]
    public void Wheels_nested_inside_a_model_are_found_by_name_and_drawn_on_the_ground()
    {
        CarController car = null!;
        var runtime = Stepped.Start(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(200, 1, 200));
            var o = s.CreateObject("Car");
            o.Transform.Position = new Vector3(0, 1.1f, 0);
            o.Transform.EulerAngles = new Vector3(0, 30, 0);
            o.AddComponent<PhysicsBody>();
            // A model standing on the ground, its origin a metre below the car's.
            var model = s.CreateObject("Model", o);
            model.Transform.LocalPosition = new Vector3(0, -1f, 0);
            // The wheels sit one level down, under the model, and are created before the
            // controller is added, so they exist whenever it looks for them.
            foreach (var (name, x, z) in new[] { ("WheelFL", -0.9f, 1.6f), ("WheelFR", 0.9f, 1.6f), ("WheelRL", -0.9f, -1.6f), ("WheelRR", 0.9f, -1.6f) })
                s.CreateObject(name, model).Transform.LocalPosition = new Vector3(x, 0.42f, z);
            car = o.AddComponent<CarController>(c => c.WheelRadius = 0.42f);
        });
        runtime.RunSeconds(2f);

        Assert.Equal(4, car.GroundedWheels);
        Assert.Equal(["WheelFL", "WheelFR", "WheelRL", "WheelRR"], car.Wheels.Select(w => w.GameObject.Name));
        // A wheel of radius 0.42 m touching ground at Y = 0 has its centre at 0.42; two
        // centimetres either way are allowed.
        foreach (var wheel in car.Wheels) Assert.InRange(wheel.Position.Y, 0.40f, 0.44f);
        Assert.True(car.Transform.Up.Y > 0.999f);
    }

    [Fact]
    public void A_car_switched_on_again_in_a_tilted_pose_lands_level_with_its_heading()
    {
        var f = new CarFixture();
        // The pose is changed while the car is off, so switching it on has to start from the new
        // position and rotation.
        f.Car.GameObject.SetActive(false);
        f.Car.Transform.Position = new Vector3(5, 1.2f, 5);
        f.Car.Transform.Rotation = EulerMath.FromEuler(20, 45, 50);
        f.Car.GameObject.SetActive(true);
        f.Runtime.RunSeconds(2f);
        Assert.True(f.Car.Transform.Up.Y > 0.99f);
        // Of the three angles set, only the yaw of 45° may survive; the pitch of 20° and roll of
        // 50° must be gone.
        Assert.Equal(45f, f.Car.Transform.EulerAngles.Y, 1f);
        Assert.Equal(4, f.Car.GroundedWheels);
    }

    [Fact]
    public void The_engine_sound_rises_with_speed_and_the_four_values_at_zero_silence_it()
    {
        AudioSource sound = null!;
        var f = new CarFixture();
        sound = f.Car.GameObject.AddComponent<AudioSource>();
        f.Car.EngineSound = sound;
        // Steps frames so that the newly assigned source is updated while the car stands still,
        // when the lowest pitch is due.
        f.Runtime.RunFrames(2);
        Assert.Equal(f.Car.MinEnginePitch, sound.Pitch, 2);

        f.Input.SetAxis(InputState.Vertical, 1f);
        f.RunUntil(() => f.Speed >= 99f, 20f);
        Assert.True(sound.Pitch > 1.65f && sound.Volume > 0.8f, $"pitch {sound.Pitch}, volume {sound.Volume}");

        // The car is still near top speed under full throttle, so the silence must come from these
        // values and not from a standstill.
        f.Car.MinEnginePitch = f.Car.MaxEnginePitch = f.Car.MinEngineVolume = f.Car.MaxEngineVolume = 0f;
        f.Runtime.RunFrames(1);
        Assert.Equal(0f, sound.Volume);
    }
}
