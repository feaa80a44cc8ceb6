using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Prefabs;
using Sirenwing.Kits.Motion;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Tests.Actors;

/// <summary>A straight street running north along x = 0, traffic cars on it and a player box to move about.</summary>
internal sealed class TrafficStreet
{
    public const float Speed = 5f;

    public Runtime Runtime { get; private set; } = null!;
    public GameObject Player { get; private set; } = null!;
    public Dictionary<string, Traffic> Cars { get; } = [];

    /// <summary>Cars by name at their starting z on the street; <paramref name="extra"/> adds more to the scene.</summary>
    public static TrafficStreet Start((string Name, float Z)[] cars, Action<Scene, TrafficStreet>? extra = null)
    {
        var street = new TrafficStreet();
        street.Runtime = Stepped.Start(s =>
        {
            foreach (var (name, z) in cars)
                street.Cars[name] = AddCar(s, name, new Vector3(0, 0, z), new Vector3(0, 0, 1000));
            street.Player = s.CreateObject("Ambulance");
            street.Player.Tag = "Player";
            street.Player.Transform.Position = Away;
            street.Player.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
            street.Player.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 4));
            extra?.Invoke(s, street);
        });
        return street;
    }

    public static readonly Vector3 Away = new(60, 0, 0);

    /// <summary>A traffic car driving from <paramref name="from"/> toward <paramref name="to"/>, with a wheel that spins.</summary>
    public static Traffic AddCar(Scene s, string name, Vector3 from, Vector3 to)
    {
        var car = s.CreateObject(name);
        car.AddComponent<PathMover>(m =>
        {
            m.Points = [from, to];
            m.Loop = false;
            m.Speed = Speed;
            m.TurnRate = 0f;
        });
        var wheel = s.CreateObject("wheel", car);
        wheel.AddComponent<ConstantMotion>(m => m.AngularVelocity = new Vector3(360, 0, 0));
        return TrafficCar.Equip(car);
    }

    public Traffic this[string name] => Cars[name];

    public float Z(string name) => Cars[name].Transform.Position.Z;

    public bool WheelSpins(string name) => Cars[name].GameObject.Transform.Find("wheel")!.GameObject.GetComponent<ConstantMotion>()!.Enabled;

    /// <summary>Puts the player just ahead of a car's nose, inside its zone.</summary>
    public void PlayerInFrontOf(string name) => Player.Transform.Position = Cars[name].Transform.Position + new Vector3(0, 0, 6);

    public void PlayerAway() => Player.Transform.Position = Away;

    public void Seconds(float seconds) => Runtime.RunSeconds(seconds, 0.02f);
}
