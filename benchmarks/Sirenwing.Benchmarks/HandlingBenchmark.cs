using System.Globalization;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Prefabs;

namespace Sirenwing.Benchmarks;

/// <summary>
/// The handling of each ambulance as the game sets it up, measured headless on a flat ground with walls:
/// acceleration, top speed, braking, the line of a turn, a glancing and a head-on hit, coming free from a
/// corner, and the jet's return to level flight. Simulated figures, the same on every run.
/// </summary>
internal static class HandlingBenchmark
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>Prints every row, or only those whose name contains <paramref name="only"/>.</summary>
    public static void Run(string? only = null)
    {
        Console.WriteLine("Handling of the three ambulances (headless, physics at 50 Hz)");
        var rows = new (string Name, Func<int, string> Measure)[]
        {
            ("0-100 km/h (s)", v => F(ZeroTo100(v), "0.0")),
            ("top speed (km/h)", v => F(TopSpeed(v), "0")),
            ("brake 50-0 (m)", v => F(Brake50(v).Distance, "0.0")),
            ("  then reversing after (s)", v => F(Brake50(v).ReverseAfter, "0.00")),
            ("coast 50-5 km/h (m)", v => F(Coast50(v), "0")),
            ("roll after stop, 5 s (m)", v => F(RollAfterStop(v), "0.00")),
            ("stopped on a 6° slope, 10 s (m)", v => F(ParkedOnSlope(v), "0.000")),
            ("90° turn at 30: widest line (m)", v => F(Turn(v, 30f).Widest, "0.0")),
            ("90° turn at 40: widest line (m)", v => F(Turn(v, 40f).Widest, "0.0")),
            ("  lateral at 90° (m)", v => F(Turn(v, 40f).Lateral, "0.0")),
            ("90° turn at 50: widest line (m)", v => F(Turn(v, 50f).Widest, "0.0")),
            ("30° glancing hit at 50: kept (%)", v => F(Glancing(v) * 100f, "0")),
            ("15 cm kerb at 30°, 50: kept (%)", v => F(Kerb(v).Kept * 100f, "0")),
            ("  highest rise (m)", v => F(Kerb(v).Rise, "0.00")),
            ("head-on at 50: speed 1 s after (km/h)", v => F(HeadOn(v).After, "0.0")),
            ("  highest rise (m)", v => F(HeadOn(v).Rise, "0.00")),
            ("corner: free with reverse (s)", v => F(Corner(v).Free, "0.00")),
            ("  fastest in 2 s after (km/h)", v => F(Corner(v).Fastest, "0")),
            ("jet top speed (km/h)", v => F(JetTop(v), "0")),
            ("jet take-off: road to 10 m (m)", v => F(TakeOff(v), "0")),
            ("jet 20° glancing hit: kept (%)", v => F(JetGlancing(v) * 100f, "0")),
            ("jet head-on: metres got in 3 s after (m)", v => F(JetHeadOn(v), "0")),
            ("jet 2 s pitch: peak (°)", v => F(PitchReturn(v).Peak, "0")),
            ("  level to level (s)", v => F(PitchReturn(v).LevelToLevel, "0.0")),
            ("  overshoot past level (°)", v => F(PitchReturn(v).Overshoot, "0.0")),
        };
        Console.WriteLine($"  {"",-40}{"vehicle 1",12}{"vehicle 2",12}{"vehicle 3",12}");
        foreach (var (name, measure) in rows.Where(r => only is null || r.Name.Contains(only, StringComparison.OrdinalIgnoreCase)))
            Console.WriteLine($"  {name,-40}{measure(1),12}{measure(2),12}{measure(3),12}");
    }

    private static string F(float value, string format) => float.IsNaN(value) ? "never" : value.ToString(format, Invariant);

    private static float ZeroTo100(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle);
        rig.Input.SetAxis(InputState.Vertical, 1f);
        return rig.Until(() => rig.Car.SpeedKmh >= 100f, 40f);
    }

    private static float TopSpeed(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle);
        rig.Input.SetAxis(InputState.Vertical, 1f);
        var top = 0f;
        rig.Run(45f, () => top = MathF.Max(top, rig.Car.SpeedKmh));
        return top;
    }

    /// <summary>From 50 km/h on full brake: metres to a stop, and seconds from the brake until the car backs away.</summary>
    private static (float Distance, float ReverseAfter) Brake50(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle);
        rig.Input.SetAxis(InputState.Vertical, 1f);
        rig.Until(() => rig.Car.SpeedKmh >= 50f, 20f);
        var start = rig.Car.Transform.Position;
        rig.Input.SetAxis(InputState.Vertical, -1f);
        var began = rig.Time;
        rig.Until(() => rig.Car.ForwardSpeed <= 0.05f, 10f);
        var distance = Vector3.Distance(HandlingRig.Flat(start), HandlingRig.Flat(rig.Car.Transform.Position));
        rig.Until(() => rig.Car.ForwardSpeed < -0.5f, 10f);
        return (distance, rig.Time - began);
    }

    /// <summary>Metres rolled from 50 km/h with the pedal let go, down to walking pace.</summary>
    private static float Coast50(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle);
        rig.Input.SetAxis(InputState.Vertical, 1f);
        rig.Until(() => rig.Car.SpeedKmh >= 50f, 20f);
        var start = rig.Car.Transform.Position;
        rig.Input.SetAxis(InputState.Vertical, 0f);
        rig.Until(() => rig.Car.SpeedKmh <= 5f, 60f);
        return Vector3.Distance(HandlingRig.Flat(start), HandlingRig.Flat(rig.Car.Transform.Position));
    }

    /// <summary>A car braked to a stand and let go: metres it creeps in the next 5 s.</summary>
    private static float RollAfterStop(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle);
        rig.Input.SetAxis(InputState.Vertical, 1f);
        rig.Until(() => rig.Car.SpeedKmh >= 30f, 20f);
        rig.Input.SetAxis(InputState.Vertical, -1f);
        rig.Until(() => rig.Car.ForwardSpeed <= 0.3f, 10f);
        rig.Input.SetAxis(InputState.Vertical, 0f);
        var start = rig.Car.Transform.Position;
        rig.Run(5f);
        return Vector3.Distance(HandlingRig.Flat(start), HandlingRig.Flat(rig.Car.Transform.Position));
    }

    /// <summary>A car set down on a 6° slope with no pedal: metres it creeps in 10 s once it has settled.</summary>
    private static float ParkedOnSlope(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle, s =>
        {
            var slope = HandlingRig.Wall(s, "Slope", new Vector3(0, 0, 60f), new Vector3(60f, 1f, 60f), 0f);
            slope.Transform.EulerAngles = new Vector3(-6f, 0, 0);
        });
        rig.Set.Car.Transform.Position = new Vector3(0, VehicleSets.OriginHeight + 0.6f, 60f);
        rig.Set.Car.Transform.Rotation = EulerMath.FromEuler(-6f, 0, 0);
        rig.Run(3f);
        var stopped = rig.Car.Transform.Position;
        rig.Run(10f);
        return Vector3.Distance(stopped, rig.Car.Transform.Position);
    }

    /// <summary>
    /// At a steady speed, the steering held full right until the car has turned 90°, then let go: the widest
    /// line is the most the car gets ahead of where the steering began (what has to fit across the street it
    /// turns into), up to 2 s after the turn; lateral is how far right it had gone at 90°.
    /// </summary>
    private static (float Widest, float Lateral) Turn(int vehicle, float kmh)
    {
        var rig = HandlingRig.Driving(vehicle);
        rig.Until(() => rig.Car.SpeedKmh >= kmh - 0.5f, 20f, () => rig.Cruise(kmh));
        rig.Run(2f, () => rig.Cruise(kmh));
        var start = rig.Car.Transform.Position;
        var forward = HandlingRig.Flat(rig.Car.Transform.Forward);
        var right = Vector3.Cross(Vector3.UnitY, forward);
        var heading = rig.Heading;
        var widest = 0f;
        void Track()
        {
            rig.Cruise(kmh);
            widest = MathF.Max(widest, Vector3.Dot(rig.Car.Transform.Position - start, forward));
        }
        rig.Input.SetAxis(InputState.Horizontal, 1f);
        var turned = rig.Until(() => EulerMath.DeltaAngle(heading, rig.Heading) >= 90f, 10f, Track);
        if (float.IsNaN(turned)) return (float.NaN, float.NaN);
        var lateral = Vector3.Dot(rig.Car.Transform.Position - start, right);
        rig.Input.SetAxis(InputState.Horizontal, 0f);
        rig.Run(2f, Track);
        return (widest, lateral);
    }

    /// <summary>Share of the speed left (lowest in the 1.5 s after the first touch) when the car meets a wall at 30° at 50 km/h.</summary>
    private static float Glancing(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle,
            s => HandlingRig.Wall(s, "Wall", new Vector3(0, 1.5f, 40f), new Vector3(1f, 3f, 80f), 30f), start: new Vector3(0, 0, -60f));
        var contacts = rig.Set.Car.AddComponent<WallContacts>();
        rig.Until(() => !float.IsNaN(contacts.FirstTouch), 30f, () => rig.Cruise(50f));
        var before = rig.Car.SpeedKmh;
        var lowest = before;
        rig.Run(1.5f, () => lowest = MathF.Min(lowest, rig.Car.SpeedKmh));
        return before < 45f ? float.NaN : lowest / before;
    }

    /// <summary>Over a 15 cm kerb met at 30° at 50 km/h, pedal held: the share of the speed left and how high the car rose.</summary>
    private static (float Kept, float Rise) Kerb(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle,
            s => HandlingRig.Wall(s, "Kerb", new Vector3(0, 0.075f, 40f), new Vector3(0.4f, 0.15f, 80f), 30f), start: new Vector3(0, 0, -60f));
        var rest = rig.Car.Transform.Position.Y;
        rig.Until(() => rig.Car.Transform.Position.Z > 30f, 30f, () => rig.Cruise(50f));
        var before = rig.Car.SpeedKmh;
        var lowest = before;
        var rise = 0f;
        rig.Run(2f, () =>
        {
            lowest = MathF.Min(lowest, rig.Car.SpeedKmh);
            rise = MathF.Max(rise, rig.Car.Transform.Position.Y - rest);
        });
        return (lowest / before, rise);
    }

    /// <summary>Straight into a wall at 50 km/h, pedal held: the speed 1 s after the touch, and how high the car rose.</summary>
    private static (float After, float Rise) HeadOn(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle,
            s => HandlingRig.Wall(s, "Wall", new Vector3(0, 1.5f, 40f), new Vector3(30f, 3f, 1f), 0f), start: new Vector3(0, 0, -40f));
        var contacts = rig.Set.Car.AddComponent<WallContacts>();
        var rest = rig.Car.Transform.Position.Y;
        rig.Until(() => !float.IsNaN(contacts.FirstTouch), 30f, () => rig.Cruise(50f));
        var rise = 0f;
        rig.Run(1f, () => rise = MathF.Max(rise, rig.Car.Transform.Position.Y - rest));
        return (rig.Car.SpeedKmh, rise);
    }

    /// <summary>
    /// Driven at full throttle, a little to the right, along a wall into the corner it makes with a wall across
    /// the way, and held there 2 s; then full reverse: seconds until the car is 1.5 m back out, and its fastest
    /// speed over the 2 s that follow (a car that sticks and then comes free with a jump shows here).
    /// </summary>
    private static (float Free, float Fastest) Corner(int vehicle)
    {
        var rig = HandlingRig.Driving(vehicle, s =>
        {
            HandlingRig.Wall(s, "Wall", new Vector3(2.5f, 1.5f, 15f), new Vector3(1f, 3f, 31f), 0f);
            HandlingRig.Wall(s, "Wall", new Vector3(-8f, 1.5f, 30.5f), new Vector3(22f, 3f, 1f), 0f);
        }, yaw: 8f);
        rig.Input.SetAxis(InputState.Vertical, 1f);
        rig.Run(8f);
        var stuck = rig.Car.Transform.Position;
        rig.Input.SetAxis(InputState.Vertical, -1f);
        var free = rig.Until(() => Vector3.Distance(HandlingRig.Flat(stuck), HandlingRig.Flat(rig.Car.Transform.Position)) >= 1.5f, 10f);
        var fastest = 0f;
        rig.Run(2f, () => fastest = MathF.Max(fastest, rig.Car.SpeedKmh));
        return (free, fastest);
    }

    private static float JetTop(int vehicle)
    {
        var rig = HandlingRig.Flying(vehicle, 150f);
        rig.Run(0.5f);
        rig.Flight.Throttle = 1f;
        rig.Input.SetAxis("Right Trigger", 1f);
        rig.Run(20f);
        return rig.Jet.SpeedKmh;
    }

    /// <summary>The jet set down on the road and its layer shown at cruise throttle: metres along the ground before it is 10 m up.</summary>
    private static float TakeOff(int vehicle)
    {
        var rig = HandlingRig.OnTheRoad(vehicle);
        var start = rig.Jet.Transform.Position;
        rig.Flight.GameObject.SetActive(true);
        rig.Until(() => rig.Jet.Transform.Position.Y - start.Y >= 10f, 30f);
        return Vector3.Distance(HandlingRig.Flat(start), HandlingRig.Flat(rig.Jet.Transform.Position));
    }

    /// <summary>A building face 20° off the jet's line at cruise: the share of its speed left, lowest in the 4 s after it touches.</summary>
    private static float JetGlancing(int vehicle)
    {
        var rig = HandlingRig.Flying(vehicle, 60f);
        HandlingRig.Wall(rig.Runtime.CurrentScene!, "Wall", new Vector3(0, 60, 150), new Vector3(4, 120, 500), 20f);
        var contacts = rig.Set.JetModel.AddComponent<WallContacts>();
        rig.Run(1f);
        var before = rig.Jet.Speed;
        rig.Until(() => !float.IsNaN(contacts.FirstTouch), 10f);
        var lowest = before;
        rig.Run(4f, () => lowest = MathF.Min(lowest, rig.Jet.Speed));
        return lowest / before;
    }

    /// <summary>Straight into a wall at full throttle: metres the jet gets in the 3 s after the hit (none while it presses against the wall).</summary>
    private static float JetHeadOn(int vehicle)
    {
        var rig = HandlingRig.Flying(vehicle, 60f);
        HandlingRig.Wall(rig.Runtime.CurrentScene!, "Wall", new Vector3(0, 60, 200), new Vector3(800, 120, 4), 0f);
        var contacts = rig.Set.JetModel.AddComponent<WallContacts>();
        rig.Run(0.5f);
        rig.Flight.Throttle = 1f;
        rig.Input.SetAxis("Right Trigger", 1f);
        rig.Until(() => !float.IsNaN(contacts.FirstTouch), 20f);
        var at = rig.Jet.Transform.Position;
        rig.Run(3f);
        return Vector3.Distance(at, rig.Jet.Transform.Position);
    }

    /// <summary>
    /// In level flight, the pitch key held 2 s and let go: the highest pitch, the seconds from the key down until
    /// the nose is within 2° of level for good, and the most the nose then dips below level.
    /// </summary>
    private static (float Peak, float LevelToLevel, float Overshoot) PitchReturn(int vehicle)
    {
        var rig = HandlingRig.Flying(vehicle, 150f);
        rig.Run(3f);
        var began = rig.Time;
        var peak = 0f;
        rig.Input.SetAxis(InputState.Vertical, 1f);
        rig.Run(2f, () => peak = MathF.Max(peak, rig.Jet.Pitch));
        rig.Input.SetAxis(InputState.Vertical, 0f);
        var overshoot = 0f;
        var levelSince = float.NaN;
        rig.Run(12f, () =>
        {
            peak = MathF.Max(peak, rig.Jet.Pitch);
            overshoot = MathF.Max(overshoot, -rig.Jet.Pitch);
            if (MathF.Abs(rig.Jet.Pitch) > 2f) levelSince = float.NaN;
            else if (float.IsNaN(levelSince)) levelSince = rig.Time;
        });
        return (peak, levelSince - began, overshoot);
    }
}
