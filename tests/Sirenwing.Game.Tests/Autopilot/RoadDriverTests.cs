/*
 * Drives a simulated car along short routes and judges RoadDriver by where the car goes and how
 * fast. The nested Road builds the ground, the car and the controls, and its Drive method closes
 * the loop each frame: the driver looks at the car, its answer goes into the input, and physics
 * moves the car. Tests add obstacles through Road's scene callback and gather extremes through the
 * watch callback, since a single reading at the end would miss what happened on the way.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Autopilot;
using Sirenwing.Game.Autopilot.Sight;
using Sirenwing.Game.Navigation;
using Sirenwing.Kits.Car;

namespace Sirenwing.Game.Tests.Autopilot;

/// <summary>
/// The road driver on a straight road 200 m long running north (its right-hand lane on the east side), the car
/// driven only through the input, as the autopilot drives it.
/// </summary>
public sealed class RoadDriverTests
{
    /// <summary>
    /// The same step goes to the driver and to the engine, so the driver's sense of time matches
    /// the simulation.
    /// </summary>
    private const float Frame = 1f / 50f;
    private const float TopSpeed = 25f;

    private sealed class Road
    {
        /// <summary>
        /// The car is created inside the scene callback, so the property can be set only after
        /// Start has run it. The ground's top lies at -0.5 + 0.5 = 0 and the car starts 0.9 m up,
        /// so one second passes to let it settle before anyone drives.
        /// </summary>
        public Road(Action<Scene>? extra = null)
        {
            CarController car = null!;
            Runtime = Stepped.Start(s =>
            {
                var ground = s.CreateObject("Ground");
                ground.Transform.Position = new Vector3(0, -0.5f, 100);
                ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400, 1, 600));
                var o = s.CreateObject("Car");
                o.Transform.Position = new Vector3(0, 0.9f, 0);
                o.AddComponent<PhysicsBody>();
                car = o.AddComponent<CarController>();
                extra?.Invoke(s);
            });
            Car = car;
            Runtime.RunSeconds(1f);
            Controls = new PilotControls(Runtime.Input);
        }

        public Runtime Runtime { get; }
        public CarController Car { get; }
        public PilotControls Controls { get; }

        /// <summary>Drives for at most <paramref name="seconds"/>, calling <paramref name="watch"/> after every frame; true when it stopped early.</summary>
        public bool Drive(RoadDriver driver, float seconds, Func<bool>? until = null, Action? watch = null)
        {
            // Controls are set before the frame that uses them, and watch runs before until, so
            // the frame that ends the drive is still recorded.
            for (var t = 0f; t < seconds; t += Frame)
            {
                var (steer, pedal, handbrake) = driver.Drive(new CarSight(Car, Runtime.Physics), TopSpeed, Frame);
                Controls.Horizontal(steer);
                Controls.Vertical(pedal);
                Controls.Handbrake(handbrake);
                Runtime.RunFrames(1, Frame);
                watch?.Invoke();
                if (until?.Invoke() == true) return true;
            }
            return false;
        }
    }

    private static DrivingLine Straight() => new(new Route([new Vector2(0, 0), new Vector2(0, 200)]));

    /// <summary>
    /// A moving block is a solid collider on a kinematic body, which collisions cannot push. A
    /// standing one is a trigger without a body, so it would not stop the car, and the tests must
    /// judge by position.
    /// </summary>
    private static BoxCollider Block(Scene s, string name, Vector3 position, Vector3 size, bool moving)
    {
        var o = s.CreateObject(name);
        o.Transform.Position = position;
        if (moving) o.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
        return o.AddComponent<BoxCollider>(b =>
        {
            b.Size = size;
            b.IsTrigger = !moving;
        });
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_moves_across_to_pass_what_stands_in_its_lane_and_comes_back_after(bool hard)
    {
        BoxCollider barrier = null!;
        // Centred at x = 3 and 6 m wide, it covers x from 0 to 6, the whole right-hand side of the
        // road.
        var road = new Road(s => barrier = Block(s, "Barrier", new Vector3(3f, 0.7f, 80f), new Vector3(6f, 1.4f, 0.8f), moving: false));
        var driver = new RoadDriver(Straight(), [LevelObjectives.HazardOf(barrier, hard)!], stopAtEnd: false);
        // The lowest float lets the first sample win. If the car never gets beyond 150 m,
        // eastmostLater keeps that value and the range check fails.
        var eastmostPassing = float.MinValue;
        var eastmostLater = float.MinValue;
        road.Drive(driver, 20f, until: () => road.Car.Transform.Position.Z > 190f, watch: () =>
        {
            var p = road.Car.Transform.Position;
            if (MathF.Abs(p.Z - 80f) < 3.5f) eastmostPassing = MathF.Max(eastmostPassing, p.X);
            if (p.Z > 150f) eastmostLater = MathF.Max(eastmostLater, p.X);
        });
        // The barrier's west edge is the centre line; the car is about 1.9 m wide.
        Assert.True(eastmostPassing < -1.1f, $"passed the barrier with its centre at x = {eastmostPassing:0.00}");
        Assert.InRange(eastmostLater, RoadDriver.LaneOffset - 1f, RoadDriver.LaneOffset + 1f);
    }

    [Fact]
    public void It_stops_behind_a_vehicle_standing_in_its_lane_and_drives_on_when_it_has_gone()
    {
        BoxCollider blocker = null!;
        var road = new Road(s => blocker = Block(s, "Traffic", new Vector3(RoadDriver.LaneOffset, 0.9f, 100f), new Vector3(2f, 1.6f, 4.5f), moving: true));
        var driver = new RoadDriver(Straight(), [], stopAtEnd: false);
        var touched = false;
        // The blocker's rear is at 100 - 2.25 = 97.75, and 2.2 m more allows for the car's front,
        // so its centre may not pass 95.55. The flag latches, so a brief touch counts even if the
        // car ends further back.
        road.Drive(driver, 25f, watch: () => touched |= road.Car.Transform.Position.Z > 100f - 2.25f - 2.2f);
        var stoppedAt = road.Car.Transform.Position.Z;
        Assert.False(touched);
        Assert.InRange(stoppedAt, 100f - 25f, 100f - 5f);
        Assert.True(MathF.Abs(road.Car.ForwardSpeed) < 0.3f);
        Assert.True(driver.Blocked);

        // The same driver carries on, so this also checks that it leaves its blocked state once
        // the road is clear.
        blocker.GameObject.SetActive(false);
        Assert.True(road.Drive(driver, 15f, until: () => road.Car.Transform.Position.Z > 150f), "never drove on");
    }

    [Fact]
    public void It_slows_for_a_corner_and_comes_to_a_stop_at_the_end()
    {
        var road = new Road();
        // North for 120 m, then a right-angle turn and 60 m east.
        var line = new DrivingLine(new Route([new Vector2(0, 0), new Vector2(0, 120), new Vector2(60, 120)]));
        var driver = new RoadDriver(line, [], stopAtEnd: true);
        // Keeps the lowest speed within 8 m of the corner; if the car never gets there, the huge
        // start value fails the range check.
        var cornerSpeed = float.MaxValue;
        var widest = 0f;
        road.Drive(driver, 30f, watch: () =>
        {
            var p = road.Car.Transform.Position;
            if (Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(0, 120)) < 8f) cornerSpeed = MathF.Min(cornerSpeed, road.Car.ForwardSpeed);
            // Measures how far the car runs north past the corner: z = 126 counts as 6 m wide.
            if (p.Z > 110f) widest = MathF.Max(widest, p.Z - 120f);
        });
        var end = road.Car.Transform.Position;
        Assert.InRange(cornerSpeed, 3f, 13f);
        Assert.True(widest < 7f, $"ran {widest:0.0} m wide out of the corner");
        Assert.True(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(60, 120)) < 3.5f, $"stopped at {end}");
        Assert.True(MathF.Abs(road.Car.ForwardSpeed) < 0.3f);
    }
}
