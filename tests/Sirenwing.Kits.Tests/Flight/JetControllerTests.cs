using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Kits.Tests.Flight;

public sealed class JetControllerTests
{
    private static (Runtime Runtime, JetController Jet, LiftModel Lift) Start(float height, Action<Scene>? extra = null)
    {
        JetController jet = null!;
        LiftModel lift = null!;
        var runtime = Stepped.Start(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(4000, 1, 4000));
            var o = s.CreateObject("Jet");
            o.Transform.Position = new Vector3(0, height, 0);
            o.AddComponent<PhysicsBody>(b => b.Mass = 1500f);
            var model = s.CreateObject("JetModel", o);
            model.AddComponent<CapsuleCollider>(c =>
            {
                c.Direction = 2;
                c.Radius = 0.8f;
                c.Height = 6f;
            });
            var fire = s.CreateObject("Exhaust", model);
            fire.Tag = "fire";
            lift = fire.AddComponent<LiftModel>();
            jet = o.AddComponent<JetController>();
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
        Assert.Equal(direction, MathF.Sign(climbed));
        Assert.True(MathF.Abs(climbed) > 5f, $"moved only {climbed} m");
    }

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
        Assert.Equal(throttle > 0.5f ? jet.MaxSpeed : jet.MinSpeed, jet.Speed, 1);
    }

    [Fact]
    public void Flying_into_a_wall_stops_it_at_the_wall_and_takes_its_speed_away()
    {
        var (runtime, jet, _) = Start(60f, s =>
        {
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(0, 60, 150);
            wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(200, 120, 4));
        });
        jet.Throttle = 1f;
        runtime.RunSeconds(6f);
        Assert.True(jet.Transform.Position.Z < 148f, $"went through to {jet.Transform.Position.Z}");
        Assert.Equal(jet.MinSpeed, jet.Speed, 0);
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
        jet.Controls = controls;
        controls.GameObject.SetActive(false);
        runtime.RunSeconds(3f);
        Assert.False(jet.IsFlying);
        Assert.Equal(new Vector3(0, 1f, 0), jet.Transform.Position);

        jet.Transform.Position = new Vector3(50, 1.2f, 50);
        jet.Transform.Rotation = EulerMath.FromEuler(0, 90, 0);
        controls.GameObject.SetActive(true);
        runtime.RunSeconds(3f);
        Assert.True(jet.IsFlying);
        Assert.True(jet.Transform.Position.X > 100f, "flew off the way its nose pointed");
        Assert.InRange(jet.Transform.Position.Y, 12f, 30f);
    }
}
