using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Kits.Car;

namespace Sirenwing.Kits.Tests.Car;

/// <summary>A car on a large flat ground, at rest, facing +Z.</summary>
internal sealed class CarFixture
{
    public CarFixture(Action<Scene>? extra = null, Vector3? wheelPlace = null)
    {
        CarController car = null!;
        Runtime = Stepped.Start(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(2000, 1, 2000));
            var o = s.CreateObject("Car");
            o.Transform.Position = new Vector3(0, 0.9f, 0);
            o.AddComponent<PhysicsBody>();
            car = o.AddComponent<CarController>(c => c.DefaultWheelPlace = wheelPlace ?? c.DefaultWheelPlace);
            extra?.Invoke(s);
        });
        Car = car;
        // Let it settle on its springs.
        Runtime.RunSeconds(1.5f);
    }

    public Runtime Runtime { get; }
    public CarController Car { get; }
    public InputState Input => Runtime.Input;

    public float Speed => Car.SpeedKmh;

    /// <summary>Runs frames (60 per second) until the condition holds or the time is up; returns the seconds it took.</summary>
    public float RunUntil(Func<bool> done, float maxSeconds, Action? eachFrame = null)
    {
        var t = 0f;
        const float dt = 1f / 60f;
        while (t < maxSeconds && !done())
        {
            eachFrame?.Invoke();
            Runtime.RunFrames(1, dt);
            t += dt;
        }
        return t;
    }

    public static void Report(string line) => TestContext.Current.TestOutputHelper?.WriteLine(line);
}
