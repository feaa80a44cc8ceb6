using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Benches.TestTrack;

/// <summary>
/// Swaps the test track between driving and flying (key T, or the layers' buttons) the way a level does:
/// the jet takes the car's place and heading, and the car lands one metre above whatever lies below the jet.
/// </summary>
public sealed class TestTrackModes : Component
{
    public CarController? Car { get; set; }
    public GameObject? CarCamera { get; set; }
    public GameObject? CarLayer { get; set; }
    public JetController? Jet { get; set; }
    public GameObject? JetCamera { get; set; }
    public GameObject? FlightLayer { get; set; }
    public bool StartFlying { get; set; }

    public bool IsFlying { get; private set; }

    public void ToggleMode()
    {
        if (IsFlying) Drive();
        else Fly();
    }

    public void Fly()
    {
        if (Car is null || Jet is null) return;
        var car = Car.Transform;
        Jet.Transform.Position = car.Position + Vector3.UnitY * 1.5f;
        Jet.Transform.Rotation = Heading(car.Forward);
        ShowFlying();
    }

    public void Drive()
    {
        if (Car is null || Jet is null) return;
        var jet = Jet.Transform;
        // Nothing below the jet (off the map): put the car down where the jet is rather than at the world's origin.
        var landing = Runtime.Physics.Raycast(jet.Position + Vector3.UnitY, -Vector3.UnitY, out var hit, 2000f, false, Jet.Body)
            ? hit.Point
            : jet.Position;
        FlightLayer?.SetActive(false);
        JetCamera?.SetActive(false);
        Car.Transform.Position = landing + Vector3.UnitY;
        Car.Transform.Rotation = Heading(jet.Forward);
        Car.GameObject.SetActive(true);
        Car.Body.Velocity = Vector3.Zero;
        CarCamera?.SetActive(true);
        CarLayer?.SetActive(true);
        IsFlying = false;
    }

    protected override void OnFirstFrame()
    {
        // The flying start keeps the jet where the scene put it, in the air.
        if (StartFlying) ShowFlying();
    }

    protected override void OnFrame()
    {
        if (Input.KeyPressed(Key.T)) ToggleMode();
    }

    private void ShowFlying()
    {
        Car?.GameObject.SetActive(false);
        CarCamera?.SetActive(false);
        CarLayer?.SetActive(false);
        JetCamera?.SetActive(true);
        FlightLayer?.SetActive(true);
        IsFlying = true;
    }

    private static Quaternion Heading(Vector3 forward)
    {
        var flat = new Vector3(forward.X, 0f, forward.Z);
        return flat.LengthSquared() < 1e-6f ? Quaternion.Identity : EulerMath.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
    }
}
