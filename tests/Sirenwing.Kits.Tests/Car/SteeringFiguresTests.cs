using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Kits.Tests.Car;

/// <summary>
/// How the car answers the steering keys at the speeds a level asks for: held, the circle it drives; tapped
/// for 0.3 s, how far it turns and moves aside, and that it then runs straight.
/// </summary>
public sealed class SteeringFiguresTests
{
    /// <summary>The kit's car with the first ambulance's wheelbase (3.3 m).</summary>
    private static CarFixture Classic() => new(wheelPlace: new Vector3(-0.82f, -0.45f, 1.65f));

    private static float Heading(Vector3 forward) => MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;

    private static float Turned(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }

    /// <summary>Brings the car to <paramref name="kmh"/> (held there by a cruise control on the pedal) and lets it settle straight.</summary>
    private static (CarFixture Fixture, Action Cruise) AtSpeed(float kmh)
    {
        var f = Classic();
        void Cruise() => f.Input.SetAxis(InputState.Vertical, Math.Clamp(0.15f + (kmh - f.Car.ForwardSpeed * 3.6f) / 3f, 0f, 1f));
        f.RunUntil(() => f.Car.ForwardSpeed * 3.6f >= kmh - 0.3f, 20f, Cruise);
        f.RunUntil(() => false, 1.5f, Cruise);
        return (f, Cruise);
    }

    /// <summary>The circle's radius with the key held: the ground speed over the rate of turn, once it is steady.</summary>
    internal static float HeldRadius(float kmh)
    {
        var (f, cruise) = AtSpeed(kmh);
        f.Input.Hold(Key.Right);
        f.RunUntil(() => false, 2.5f, cruise);
        var h0 = Heading(f.Car.Transform.Forward);
        var p0 = f.Car.Transform.Position;
        var path = 0f;
        var last = p0;
        f.RunUntil(() => false, 1f, () =>
        {
            cruise();
            var p = f.Car.Transform.Position;
            path += Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(last.X, last.Z));
            last = p;
        });
        var turned = MathF.Abs(Turned(h0, Heading(f.Car.Transform.Forward))) * MathF.PI / 180f;
        return path / MathF.Max(turned, 1e-4f);
    }

    /// <summary>A 0.3 s tap: degrees turned and metres aside 3 s later, and the degrees it still turned in the last 2 of them.</summary>
    internal static (float Degrees, float Aside, float Creep, float Radius) Tap(float kmh)
    {
        var (f, cruise) = AtSpeed(kmh);
        var h0 = Heading(f.Car.Transform.Forward);
        var p0 = f.Car.Transform.Position;
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, f.Car.Transform.Forward));
        f.Input.Hold(Key.Right);
        f.RunUntil(() => false, 0.3f, cruise);
        f.Input.Release(Key.Right);
        f.RunUntil(() => false, 1f, cruise);
        var settled = Heading(f.Car.Transform.Forward);
        f.RunUntil(() => false, 2f, cruise);
        var end = Heading(f.Car.Transform.Forward);
        var degrees = Turned(h0, end);
        var aside = Vector3.Dot(f.Car.Transform.Position - p0, right);
        // The circle the tap drove on while it lasted, in the metres driven per radian turned.
        var radius = kmh / 3.6f * 0.3f / MathF.Max(MathF.Abs(degrees) * MathF.PI / 180f, 1e-4f);
        return (degrees, aside, Turned(settled, end), radius);
    }

    [Theory]
    [InlineData(5f, 3f, 4.5f)]
    [InlineData(20f, 3.5f, 7f)]
    [InlineData(50f, 9f, 16f)]
    [InlineData(80f, 30f, 50f)]
    public void Held_the_key_drives_a_circle_that_fits_the_speed(float kmh, float least, float most)
    {
        var radius = HeldRadius(kmh);
        CarFixture.Report($"{kmh} km/h held: radius {radius:0.0} m (wheelbase {Classic().Car.Wheelbase:0.00} m)");
        Assert.InRange(radius, least, most);
    }

    [Theory]
    // Walking pace: a tap is a small correction; at town speed a nudge; at 80 km/h a lane change, not a turn.
    [InlineData(5f, 1f, 10f)]
    [InlineData(20f, 4f, 22f)]
    [InlineData(50f, 2f, 10f)]
    [InlineData(80f, 1f, 6f)]
    public void A_tap_turns_a_little_and_then_the_car_runs_straight(float kmh, float least, float most)
    {
        var (degrees, aside, creep, radius) = Tap(kmh);
        CarFixture.Report($"{kmh} km/h 0.3 s tap: {degrees:0.0}° turned, {aside:0.00} m aside, radius {radius:0.0} m, {creep:0.00}° after it settled");
        Assert.InRange(degrees, least, most);
        Assert.InRange(MathF.Abs(creep), 0f, 0.5f);
    }

    [Fact]
    public void From_rest_the_first_metre_comes_quickly()
    {
        var f = Classic();
        var p0 = f.Car.Transform.Position;
        f.Input.Hold(Key.Up);
        var seconds = f.RunUntil(() => Vector3.Distance(f.Car.Transform.Position, p0) >= 1f, 3f);
        f.RunUntil(() => false, 1f - seconds);
        var inOne = Vector3.Distance(f.Car.Transform.Position, p0);
        CarFixture.Report($"first metre in {seconds:0.00} s; {inOne:0.0} m in the first second");
        Assert.InRange(seconds, 0f, 0.52f);
    }
}
