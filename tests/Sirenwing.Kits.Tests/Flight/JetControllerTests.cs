/*
 * Flies a JetController through a small physics world and checks the height, speed, attitude and
 * impacts it reports. Start builds that world, a ground and a jet, and lets a test add walls, a
 * block or on-screen controls. A test then sets lift, throttle and the input axes, steps the
 * runtime and reads the jet's public state. An axis keeps its value until it is set again, so a
 * stick stays held until the test zeroes it. Sixty frames make one second, and loops sample after
 * every frame so that a brief dip or overshoot is not missed.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Kits.Tests.Flight;

public sealed class JetControllerTests
{
    /// <summary>
    /// The jet and lift locals are filled in by the scene callback, so the returned tuple relies on
    /// Stepped.Start having run that callback before it returns.
    /// </summary>
    private static (Runtime Runtime, JetController Jet, LiftModel Lift) Start(float height, Action<Scene>? extra = null)
    {
        JetController jet = null!;
        LiftModel lift = null!;
        var runtime = Stepped.Start(s =>
        {
            var ground = s.CreateObject("Ground");
            // The box is 1 m thick and centred at -0.5, which puts its upper face at y = 0.
            // Heights in the tests can therefore be read directly as metres above the ground.
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(4000, 1, 4000));
            var o = s.CreateObject("Jet");
            o.Transform.Position = new Vector3(0, height, 0);
            o.AddComponent<PhysicsBody>(b => b.Mass = 1500f);
            var model = s.CreateObject("JetModel", o);
            // The collider sits on the child model while the body sits on the parent. Direction 2
            // lays the capsule along Z, the way the jet flies.
            model.AddComponent<CapsuleCollider>(c =>
            {
                c.Direction = 2;
                c.Radius = 0.8f;
                c.Height = 6f;
            });
            var fire = s.CreateObject("Exhaust", model);
            fire.Tag = "fire";
            lift = fire.AddComponent<LiftModel>();
            // The controller goes on last, when the body, the collider and the tagged lift model
            // are already in place.
            jet = o.AddComponent<JetController>();
            // Extra objects join the same scene before the runtime is handed back, so walls are
            // there from the first frame a test steps.
            extra?.Invoke(s);
        });
        return (runtime, jet, lift);
    }

    [Fact]
    public void At_lift_20_and_cruise_throttle_it_holds_its_height_for_ten_seconds()
    {
        var (runtime, jet, lift) = Start(60f);
        lift.CurrentLift = 20f;
        jet.Throttle = 0.5f;
        // Both extremes start at the opposite end of the float range, so the first sampled height
        // replaces them.
        var low = float.MaxValue;
        var high = float.MinValue;
        for (var i = 0; i < 600; i++)
        {
            runtime.RunFrames(1);
            var y = jet.Transform.Position.Y;
            low = MathF.Min(low, y);
            high = MathF.Max(high, y);
        }
        TestContext.Current.TestOutputHelper?.WriteLine($"height {low:0.00} … {high:0.00} m at {jet.SpeedKmh:0} km/h");
        Assert.InRange(low, 58f, 62f);
        Assert.InRange(high, 58f, 62f);
        // Over ten seconds 300 m means an average above 30 m/s, which rules out a jet that keeps
        // its height by hardly moving.
        Assert.True(jet.Transform.Position.Z > 300f, "it flew forward");
    }

    [Theory]
    [InlineData(0f, -1)]
    [InlineData(10f, -1)]
    [InlineData(30f, 1)]
    public void Less_lift_sinks_and_more_climbs(float currentLift, int direction)
    {
        var (runtime, jet, lift) = Start(100f);
        lift.CurrentLift = currentLift;
        runtime.RunSeconds(5f);
        var climbed = jet.Transform.Position.Y - 100f;
        // The sign gives the direction only, and a tiny drift would satisfy it. The next check
        // therefore asks for more than 5 m of movement.
        Assert.Equal(direction, MathF.Sign(climbed));
        Assert.True(MathF.Abs(climbed) > 5f, $"moved only {climbed} m");
    }

    /// <summary>
    /// Lift is zero, the throttle is full and the stick stays forward for all ten seconds, so the
    /// jet is pushed at the ground long after it first gets there. The 0.3 m is the depth allowed
    /// below GroundClearance at any frame.
    /// </summary>
    [Fact]
    public void Diving_at_the_ground_without_lift_never_takes_it_below_the_ground()
    {
        var (runtime, jet, lift) = Start(30f);
        lift.CurrentLift = 0f;
        jet.Throttle = 1f;
        runtime.Input.SetAxis(InputState.Vertical, -1f);
        var lowest = float.MaxValue;
        for (var i = 0; i < 600; i++)
        {
            runtime.RunFrames(1);
            lowest = MathF.Min(lowest, jet.Transform.Position.Y);
        }
        Assert.True(lowest >= jet.GroundClearance - 0.3f, $"went down to {lowest} m");
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void The_throttle_keeps_the_speed_within_its_limits(float throttle)
    {
        var (runtime, jet, _) = Start(150f);
        jet.Throttle = throttle;
        runtime.RunSeconds(12f);
        Assert.InRange(jet.Speed, jet.MinSpeed - 0.01f, jet.MaxSpeed + 0.01f);
        // Twelve seconds must be enough to reach the limit, not just stay inside it. The last
        // argument is a number of decimals, so the speeds are compared rounded to 0.1 m/s.
        Assert.Equal(throttle > 0.5f ? jet.MaxSpeed : jet.MinSpeed, jet.Speed, 1);
    }

    [Fact]
    public void Flying_into_a_wall_stops_it_at_the_wall_and_takes_its_speed_away()
    {
        var (runtime, jet, _) = Start(60f, s =>
        {
            var wall = s.CreateObject("Wall");
            // The wall is 4 m thick around z = 150, so its near face is at 148, the limit used
            // below. It stands from the ground up to 120 m, with the jet at mid-height.
            wall.Transform.Position = new Vector3(0, 60, 150);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(200, 120, 4));
        });
        jet.Throttle = 1f;
        var farthest = 0f;
        var slowest = float.MaxValue;
        for (var i = 0; i < 360; i++)
        {
            runtime.RunFrames(1);
            farthest = MathF.Max(farthest, jet.Transform.Position.Z);
            // LastImpactTime is negative until something is hit. Speeds from before the hit are
            // left out, and with no hit slowest keeps float.MaxValue and fails its check.
            if (jet.LastImpactTime >= 0f) slowest = MathF.Min(slowest, jet.Speed);
        }
        Assert.True(farthest < 148f, $"went through to {farthest}");
        Assert.True(slowest < 5f, $"hit the wall head on and kept {slowest} m/s");
        Assert.True(jet.LastImpact > 40f, $"the hit took only {jet.LastImpact} m/s");
    }

    [Fact]
    public void The_pitch_rate_builds_up_over_a_moment_rather_than_jumping()
    {
        var (runtime, jet, _) = Start(150f);
        runtime.Input.SetAxis(InputState.Vertical, 1f);
        runtime.RunSeconds(0.1f);
        // A rate that jumped to full at once would turn PitchRate * 0.1 degrees in this time, and
        // the upper bound is half of that. With a rate of 60°/s the jump would give 6° and the
        // limit would be 3°.
        Assert.InRange(jet.Pitch, 0.05f, 0.5f * jet.PitchRate * 0.1f);
        runtime.RunSeconds(0.5f);
        var before = jet.Pitch;
        runtime.RunSeconds(0.1f);
        // By now the stick has been held for 0.6 s, and the average rate over the next 0.1 s must
        // be close to the full PitchRate.
        Assert.InRange((jet.Pitch - before) / 0.1f, 0.8f * jet.PitchRate, 1.05f * jet.PitchRate);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void After_2_s_of_pitch_the_assist_brings_it_back_to_level_without_swinging_past(float stick)
    {
        var (runtime, jet, _) = Start(200f);
        // One second of hands-off flight comes first, so the pitch measured later comes from the
        // stick and not from the start.
        runtime.RunSeconds(1f);
        runtime.Input.SetAxis(InputState.Vertical, stick);
        runtime.RunSeconds(2f);
        var peak = jet.Pitch;
        Assert.InRange(MathF.Abs(peak), 30f, jet.MaxPitch);
        runtime.Input.SetAxis(InputState.Vertical, 0f);
        var past = 0f;
        // NaN marks that level has not been reached yet. If it never is, the range check fails,
        // because NaN sorts below every number.
        var level = float.NaN;
        for (var t = 0f; t < 6f; t += 1f / 60f)
        {
            runtime.RunFrames(1);
            // The sign flip makes any swing to the far side of level positive. With the stick at 1
            // a pitch of -1.5° counts as 1.5° past, and with the stick at -1 a pitch of +1.5°
            // does.
            past = MathF.Max(past, -MathF.Sign(stick) * jet.Pitch);
            if (float.IsNaN(level) && MathF.Abs(jet.Pitch) < 2f) level = t;
        }
        TestContext.Current.TestOutputHelper?.WriteLine($"peak {peak:0}°, level {level:0.0} s after the release, {past:0.0}° past level");
        Assert.InRange(level, 0.5f, 3f);
        Assert.True(past < 2f, $"swung {past}° past level");
        // This comparison is exact, so the assist has to end on zero and not merely creep towards
        // it.
        Assert.Equal(0f, jet.Pitch);
    }

    [Fact]
    public void Without_the_assist_the_jet_holds_the_attitude_it_was_left_in()
    {
        var (runtime, jet, _) = Start(300f);
        jet.LevelingAssist = false;
        runtime.Input.SetAxis(InputState.Vertical, 1f);
        runtime.Input.SetAxis(InputState.Horizontal, 1f);
        runtime.RunSeconds(0.6f);
        runtime.Input.SetAxis(InputState.Vertical, 0f);
        runtime.Input.SetAxis(InputState.Horizontal, 0f);
        // The turning rates get a second to die away before the reference attitude is taken.
        // Without it, the leftover rotation would count as drift.
        runtime.RunSeconds(1f);
        var (pitch, bank) = (jet.Pitch, jet.Bank);
        runtime.RunSeconds(3f);
        Assert.InRange(pitch, 10f, jet.MaxPitch);
        Assert.InRange(jet.Pitch - pitch, -0.5f, 0.5f);
        Assert.InRange(jet.Bank - bank, -0.5f, 0.5f);
    }

    [Fact]
    public void A_glancing_touch_on_a_building_slides_it_along_with_most_of_its_speed()
    {
        // A long face 20° off the jet's line, crossing it 120 m ahead.
        var (runtime, jet, _) = Start(60f, s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 60, 120);
            // The long side of the box is its local Z, so a yaw of 20° points the face 20° away
            // from the jet's +Z course, towards +X.
            wall.Transform.EulerAngles = new Vector3(0, 20, 0);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(4, 120, 400));
        });
        runtime.RunSeconds(1f);
        var before = jet.Speed;
        // Starting from the speed before the touch keeps the ratio below at 1 or less, even if the
        // jet only speeds up.
        var slowest = before;
        for (var i = 0; i < 300; i++)
        {
            runtime.RunFrames(1);
            slowest = MathF.Min(slowest, jet.Speed);
        }
        // With X first and Z second, a nose along +Z gives 0° and a turn towards +X is positive,
        // which matches the wall's yaw. The last argument of the heading check is a tolerance in
        // degrees.
        var heading = MathF.Atan2(jet.Transform.Forward.X, jet.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.True(jet.LastImpactTime >= 0f, "never touched the wall");
        Assert.True(slowest >= 0.6f * before, $"kept only {slowest / before:P0}");
        Assert.Equal(20f, heading, 5f);
        // Along the face, not pressed into it: still on the near side, well past where it touched.
        var local = Vector3.Transform(jet.Transform.Position - new Vector3(0, 60, 120), Quaternion.Inverse(EulerMath.FromEuler(0, 20, 0)));
        // In the wall's own frame its faces lie at X = ±2. The jet starts at about X = 41, Z =
        // -113, so staying on the near side means X above 2. Its line meets that face near Z = -5,
        // so Z above 100 shows a long slide.
        Assert.True(local.X > 2f, $"went into the wall: {local}");
        Assert.True(local.Z > 100f, $"held at the wall: {local}");
    }

    [Fact]
    public void After_a_head_on_hit_it_flies_on_along_the_wall_instead_of_pressing_against_it()
    {
        var (runtime, jet, _) = Start(60f, s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 60, 150);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(600, 120, 4));
        });
        jet.Throttle = 1f;
        // Six seconds cover the approach and the hit. The distance is then measured over the next
        // three, where 60 m means at least 20 m/s on average.
        runtime.RunSeconds(6f);
        var at = jet.Transform.Position;
        runtime.RunSeconds(3f);
        Assert.True(jet.LastImpactTime >= 0f, "never touched the wall");
        Assert.True(Vector3.Distance(at, jet.Transform.Position) > 60f, "held at the wall");
        Assert.True(jet.Speed > jet.MinSpeed, $"still at {jet.Speed} m/s");
        Assert.True(jet.Transform.Position.Z < 148f);
    }

    [Fact]
    public void Without_the_assist_diving_into_the_ground_is_felt_as_a_hit_and_it_flies_on_above_the_ground()
    {
        // The assist is switched off because with it on a dive is held at SafeHeight and the
        // ground is never touched.
        var (runtime, jet, _) = Start(40f);
        jet.LevelingAssist = false;
        runtime.Input.SetAxis(InputState.Vertical, -1f);
        runtime.RunSeconds(1.2f);
        Assert.True(jet.Pitch < -30f);
        var before = jet.Speed;
        var hardest = 0f;
        for (var i = 0; i < 120; i++)
        {
            runtime.RunFrames(1);
            // The largest value is kept, so a later and softer contact cannot hide the first hard
            // one.
            hardest = MathF.Max(hardest, jet.LastImpact);
        }
        Assert.True(jet.LastImpactTime >= 0f, "the ground was never hit");
        Assert.True(hardest > 10f, $"the hit took only {hardest} m/s");
        Assert.True(jet.Speed < 0.9f * before, $"kept {jet.Speed / before:P0} of its speed");
        runtime.Input.SetAxis(InputState.Vertical, 0f);
        runtime.RunSeconds(3f);
        Assert.True(jet.Transform.Position.Y >= jet.GroundClearance - 0.3f);
        // The jet must come out of this level to 0.1°, although LevelingAssist is still off.
        Assert.Equal(0f, jet.Pitch, 1);
        Assert.True(jet.Speed >= jet.MinSpeed);
    }

    [Fact]
    public void With_the_assist_a_dive_at_the_ground_is_held_at_a_safe_height_and_reported()
    {
        var (runtime, jet, lift) = Start(28f);
        lift.CurrentLift = 20f;
        runtime.Input.SetAxis(InputState.Vertical, -1f);
        var lowest = float.MaxValue;
        var warned = false;
        for (var i = 0; i < 150; i++)
        {
            runtime.RunFrames(1);
            lowest = MathF.Min(lowest, jet.Transform.Position.Y);
            // The flag is latched, since TooLow may be set in some frames only. After the stick is
            // released it has to clear within two frames.
            warned |= jet.TooLow;
        }
        Assert.True(lowest >= jet.SafeHeight - 1f, $"down to {lowest:0.0} m");
        Assert.True(jet.LastImpactTime < 0f, "it hit the ground");
        Assert.True(warned);
        runtime.Input.SetAxis(InputState.Vertical, 0f);
        runtime.RunFrames(2);
        Assert.False(jet.TooLow);
    }

    [Fact]
    public void Taking_off_toward_a_tall_building_it_climbs_over_its_roof()
    {
        var (runtime, jet, lift) = Start(1.5f, s =>
        {
            var block = s.CreateObject("Block");
            // The block fills heights 0 to 40 and z from 80 to 140. The jet starts at 1.5 m and
            // gets no stick input, so the climb has to come from the controller itself.
            block.Transform.Position = new Vector3(0, 20f, 110f);
            block.AddComponent<BoxCollider>(b => b.Size = new Vector3(60, 40, 60));
        });
        lift.CurrentLift = 20f;
        var lowestOverRoof = float.MaxValue;
        for (var i = 0; i < 200; i++)
        {
            runtime.RunFrames(1);
            var at = jet.Transform.Position;
            // Only frames with the jet's centre above the block's 60 m depth count, so the low run
            // before it does not lower the result.
            if (MathF.Abs(at.Z - 110f) < 30f) lowestOverRoof = MathF.Min(lowestOverRoof, at.Y);
        }
        Assert.True(jet.LastImpactTime < 0f, $"it hit something at {jet.LastImpactTime:0.00} s, {jet.LastImpact:0.0} m/s; now at {jet.Transform.Position}");
        Assert.True(lowestOverRoof > 40f, $"{lowestOverRoof:0.0} m over a 40 m roof");
    }

    public static TheoryData<string, float, float, float> TurnRadii => new()
    {
        // what, the stick held back (pull), the tightest radius allowed, the widest (metres, at cruise)
        { "full bank", 0f, 35f, 60f },
        { "full bank, stick pulled: tighter, at the same height", 1f, 20f, 40f },
    };

    [Theory]
    [MemberData(nameof(TurnRadii))]
    public void At_cruise_a_full_banked_turn_fits_a_city_block_and_a_pull_tightens_it_instead_of_climbing(string what, float pull, float tightest, float widest)
    {
        var (runtime, jet, lift) = Start(120f);
        lift.CurrentLift = 20f;
        jet.Throttle = 0.5f;
        runtime.Input.SetAxis(InputState.Horizontal, 1f);
        // The bank is given a second to build before the pull is added, and the pull another
        // second, so the measurement starts in a steady turn.
        runtime.RunSeconds(1f);
        runtime.Input.SetAxis(InputState.Vertical, pull);
        runtime.RunSeconds(1f);
        // Heading turned and ground covered over two settled seconds give the radius.
        var heading = jet.Transform.EulerAngles.Y;
        var startHeight = jet.Transform.Position.Y;
        var path = 0f;
        var last = jet.Transform.Position;
        var turned = 0f;
        for (var i = 0; i < 120; i++)
        {
            runtime.RunFrames(1);
            var now = jet.Transform.Position;
            // Only ground distance is summed, so climbing or sinking does not make the turn look
            // wider.
            path += Vector2.Distance(new Vector2(last.X, last.Z), new Vector2(now.X, now.Z));
            last = now;
            var h = jet.Transform.EulerAngles.Y;
            // This wraps the change of heading into -180 to 180. Going from 359° to 1° gives (-358
            // + 540) % 360 - 180 = 2, where plain subtraction would give -358.
            turned += ((h - heading + 540f) % 360f) - 180f;
            heading = h;
        }
        // Radius is arc length over angle in radians, so 80 m of path through 90° gives about 51
        // m. The absolute value makes left and right turns equal.
        var radius = path / (MathF.Abs(turned) * MathF.PI / 180f);
        TestContext.Current.TestOutputHelper?.WriteLine($"{what}: radius {radius:0.0} m at {jet.SpeedKmh:0} km/h, height {startHeight:0} → {jet.Transform.Position.Y:0} m");
        Assert.True(radius >= tightest && radius <= widest, $"{what}: radius {radius:0.0} m at {jet.SpeedKmh:0} km/h");
        Assert.True(jet.Transform.Position.Y - startHeight < 15f, $"{what}: climbed {jet.Transform.Position.Y - startHeight:0} m in two seconds");
    }

    [Fact]
    public void Banking_turns_it_and_letting_go_levels_it()
    {
        var (runtime, jet, _) = Start(120f);
        runtime.Input.SetAxis(InputState.Horizontal, 1f);
        runtime.RunSeconds(3f);
        Assert.True(jet.Bank > 50f);
        var heading = jet.Transform.EulerAngles.Y;
        Assert.InRange(heading, 60f, 180f);

        runtime.Input.SetAxis(InputState.Horizontal, 0f);
        runtime.RunSeconds(3f);
        Assert.Equal(0f, jet.Bank, 1);
    }

    [Fact]
    public void While_its_controls_are_hidden_it_stays_parked_and_shown_it_takes_off_from_where_it_was_put()
    {
        FlightControls controls = null!;
        var (runtime, jet, _) = Start(1f, s => controls = FlightControlsLayout.Build(s));
        // The controls are attached and hidden before the first step, so the jet has no frame in
        // which to take off.
        jet.Controls = controls;
        controls.GameObject.SetActive(false);
        runtime.RunSeconds(3f);
        Assert.False(jet.IsFlying);
        // The position must match exactly, so a parked jet may neither settle nor drift.
        Assert.Equal(new Vector3(0, 1f, 0), jet.Transform.Position);

        jet.Transform.Position = new Vector3(50, 1.2f, 50);
        // A yaw of 90° turns the nose from +Z to +X, so passing x = 100 from 50 shows that
        // take-off follows the new pose and not the one from the start.
        jet.Transform.Rotation = EulerMath.FromEuler(0, 90, 0);
        controls.GameObject.SetActive(true);
        runtime.RunSeconds(3f);
        Assert.True(jet.IsFlying);
        Assert.True(jet.Transform.Position.X > 100f, "flew off the way its nose pointed");
        Assert.InRange(jet.Transform.Position.Y, 12f, 30f);
    }
}
