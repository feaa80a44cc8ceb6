using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;
using Sirenwing.Kits.Motion;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Benches;

/// <summary>
/// What the developer scenes stand their vehicles among: shapes painted one plain colour, solid blocks,
/// and traffic cars driving a lane.
/// </summary>
public static class BenchProps
{
    public static readonly Color Grass = new(0.36f, 0.55f, 0.3f);
    public static readonly Color Asphalt = new(0.2f, 0.21f, 0.23f);

    /// <summary>A shape in a colour of its own (its material is named after it), nothing to collide with.</summary>
    public static GameObject Shape(Scene scene, string name, Mesh mesh, Color color, Vector3 localPosition,
        GameObject? parent = null, bool isStatic = false)
    {
        var shape = scene.CreateObject(name, parent?.Transform);
        shape.Transform.LocalPosition = localPosition;
        shape.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.Material = new Material(color, name);
            r.IsStatic = isStatic;
        });
        return shape;
    }

    /// <summary>A solid box of full <paramref name="size"/> centred on <paramref name="position"/>.</summary>
    public static GameObject Block(Scene scene, string name, Vector3 position, Vector3 size, Color color, bool isStatic = true)
    {
        var block = Shape(scene, name, Primitives.Box(size), color, position, isStatic: isStatic);
        block.AddComponent<BoxCollider>(b => b.Size = size);
        return block;
    }

    /// <summary>
    /// A traffic car <paramref name="start"/> metres along its closed <paramref name="lane"/>, its wheels turning
    /// for its cruising speed; it stops for what comes into its zone (see <see cref="Prefabs.TrafficCar"/>).
    /// </summary>
    public static Traffic TrafficCar(Scene scene, GameObject parent, string name, int paint, TrafficCarStyle style,
        Vector3[] lane, float speed, float start)
    {
        var car = scene.CreateObject(name, parent);
        var model = TrafficCarModel.Build(scene, car.Transform, paint, style, "Model");
        var wheelTurn = speed / TrafficCarModel.WheelRadius * 180f / MathF.PI;
        foreach (var wheel in AmbulanceModel.WheelNames)
            model.Transform.Find(wheel)?.GameObject.AddComponent<ConstantMotion>(m => m.AngularVelocity = new Vector3(wheelTurn, 0, 0));
        car.AddComponent<PathMover>(m =>
        {
            m.Points = lane;
            m.Speed = speed;
            m.Distance = start;
        });
        return Prefabs.TrafficCar.Equip(car);
    }
}
