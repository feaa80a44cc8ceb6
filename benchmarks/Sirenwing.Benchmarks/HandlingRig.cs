using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Prefabs;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Benchmarks;

/// <summary>
/// One ambulance as the game builds it, alone on a large flat ground with whatever walls a run needs, driven
/// or flown by setting the input axes frame by frame (60 frames a second, physics at 50 Hz).
/// </summary>
internal sealed class HandlingRig
{
    public const float FrameSeconds = 1f / 60f;

    private HandlingRig(Runtime runtime, VehicleSet set, FlightControls flight)
    {
        Runtime = runtime;
        Set = set;
        Flight = flight;
        Car = set.Car.GetComponent<CarController>()!;
        Jet = set.Jet.GetComponent<JetController>()!;
    }

    public Runtime Runtime { get; }
    public VehicleSet Set { get; }
    public FlightControls Flight { get; }
    public CarController Car { get; }
    public JetController Jet { get; }
    public InputState Input => Runtime.Input;

    /// <summary>Game time since the rig was made, in seconds.</summary>
    public float Time { get; private set; }

    /// <summary>The car of <paramref name="vehicle"/> standing at the origin (or <paramref name="start"/>) facing +Z turned by <paramref name="yaw"/> degrees, settled on its springs.</summary>
    public static HandlingRig Driving(int vehicle, Action<Scene>? world = null, Vector3? start = null, float yaw = 0f)
    {
        var rig = Build(vehicle, world);
        rig.Flight.GameObject.SetActive(false);
        var car = rig.Set.Car;
        car.Transform.SetParent(null);
        car.Transform.Position = (start ?? Vector3.Zero) + Vector3.UnitY * (VehicleSets.OriginHeight + 0.05f);
        car.Transform.Rotation = EulerMath.FromEuler(0, yaw, 0);
        car.SetActive(true);
        rig.Run(1.5f);
        return rig;
    }

    /// <summary>The jet of <paramref name="vehicle"/> in level flight at cruise throttle, <paramref name="height"/> metres up.</summary>
    public static HandlingRig Flying(int vehicle, float height)
    {
        var rig = Build(vehicle, null);
        var jet = rig.Set.Jet;
        jet.Transform.SetParent(null);
        jet.Transform.Position = new Vector3(0, height, 0);
        jet.Transform.Rotation = Quaternion.Identity;
        jet.SetActive(true);
        rig.Set.JetModel.GetComponent<CapsuleCollider>()!.Enabled = true;
        rig.Set.JetExhaust.SetActive(true);
        rig.Set.JetExhaust.GetComponent<LiftModel>()!.CurrentLift = LiftModel.BalancedLift;
        return rig;
    }

    /// <summary>The jet of <paramref name="vehicle"/> parked on the road where a car stands, its flying layer hidden.</summary>
    public static HandlingRig OnTheRoad(int vehicle)
    {
        var rig = Flying(vehicle, VehicleSets.OriginHeight);
        rig.Flight.GameObject.SetActive(false);
        rig.Run(0.5f);
        return rig;
    }

    private static HandlingRig Build(int vehicle, Action<Scene>? world)
    {
        VehicleSet set = null!;
        FlightControls flight = null!;
        var runtime = Stepped.Start(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(4000, 1, 4000));
            flight = FlightControlsLayout.Build(scene);
            set = VehicleSets.Build(scene, vehicle, flight);
            world?.Invoke(scene);
        });
        return new HandlingRig(runtime, set, flight);
    }

    public void Frame(Action? eachFrame = null)
    {
        eachFrame?.Invoke();
        Runtime.RunFrames(1, FrameSeconds);
        Time += FrameSeconds;
    }

    public void Run(float seconds, Action? eachFrame = null)
    {
        var end = Time + seconds;
        while (Time < end - 1e-4f) Frame(eachFrame);
    }

    /// <summary>Runs until <paramref name="done"/> holds or <paramref name="maxSeconds"/> pass; the seconds it took, or NaN.</summary>
    public float Until(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        var start = Time;
        while (!done())
        {
            if (Time - start >= maxSeconds) return float.NaN;
            Frame(eachFrame);
        }
        return Time - start;
    }

    /// <summary>Throttle that holds about <paramref name="kmh"/> on the flat.</summary>
    public void Cruise(float kmh) => Input.SetAxis(InputState.Vertical, Math.Clamp((kmh - Car.SpeedKmh) / 4f, -0.2f, 1f));

    /// <summary>The car's heading in degrees about +Y.</summary>
    public float Heading
    {
        get
        {
            var f = Car.Transform.Forward;
            return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI;
        }
    }

    public static Vector3 Flat(Vector3 v) => v with { Y = 0 };

    /// <summary>A static box wall: its centre, full size and turn about +Y in degrees.</summary>
    public static GameObject Wall(Scene scene, string name, Vector3 centre, Vector3 size, float yaw)
    {
        var wall = scene.CreateObject(name);
        wall.Transform.Position = centre;
        wall.Transform.EulerAngles = new Vector3(0, yaw, 0);
        wall.AddComponent<BoxCollider>(b => b.Size = size);
        return wall;
    }
}
