using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Effects;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// Makes a path-driven object a traffic car: the "traffic" tag, a kinematic body that pushes what it
/// meets, a solid box, the stop zone ahead of it and the <see cref="Traffic"/> rule. The zone starts at
/// the car's middle so a player nosing into its front half stops it too.
/// The zone sits on an untagged child: the body hands its events to the car, but to other cars it is not
/// the car itself, so a car only ever stops for another car's body, never for the zone that car pushes
/// ahead of it (which would stop a car for the one behind it).
/// </summary>
public static class TrafficCar
{
    /// <summary>A small city car: width, height and length in metres, standing on its origin.</summary>
    public static readonly Vector3 SedanSize = new(1.8f, 1.5f, 4.2f);

    /// <summary>How far ahead of its middle a car looks for something to stop for, metres.</summary>
    public const float ZoneReach = 9f;

    public const string ZoneName = "Stop zone";

    public static Traffic Equip(GameObject car) => Equip(car, SedanSize, ZoneReach);

    public static Traffic Equip(GameObject car, Vector3 size, float zoneReach)
    {
        car.Tag = Traffic.TrafficTag;
        car.AddComponent<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        car.AddComponent<BoxCollider>(b =>
        {
            b.Center = new Vector3(0f, 0.2f + size.Y / 2f, 0f);
            b.Size = size;
        });
        var zone = car.Scene.CreateObject(ZoneName, car);
        zone.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 0.2f + size.Y / 2f, zoneReach / 2f);
            b.Size = new Vector3(size.X + 0.8f, size.Y + 0.5f, zoneReach);
        });
        // Nothing it pushes tips it: only its heading changes.
        car.AddComponent<StraightTraffic>();
        car.AddComponent<BlobShadow>(s => s.Size = new Vector2(size.X * 1.25f, size.Z * 1.1f));
        return car.AddComponent<Traffic>();
    }
}
