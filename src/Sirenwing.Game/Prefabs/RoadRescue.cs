using System.Globalization;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Navigation;
using Sirenwing.Kits.Car;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// A stuck car off the road's middle (wedged between parked cars or in a hedge, held on a kerb, or the player asks
/// with the righting key) goes back on the nearest road: on its centre line, facing along it the way the car faced, at rest.
/// </summary>
[RequiresComponent(typeof(CarController))]
public sealed class RoadRescue : Component
{
    /// <summary>Metres above the road the car is set down, so its wheels settle onto it.</summary>
    public const float SetDownHeight = 0.4f;

    /// <summary>
    /// Metres from a road's centre line within which a car facing along the road (within <see cref="AlongRoadDegrees"/>)
    /// counts as on its way: what holds it there is the traffic or the way ahead, nothing to be freed from.
    /// </summary>
    public const float OnRoadDistance = 3f;
    public const float AlongRoadDegrees = 30f;

    private CarController _car = null!;

    /// <summary>The roads to go back to; left unset, the level's (the route guide's).</summary>
    public RoadGraph? Roads { get; set; }

    protected override void OnCreate()
    {
        _car = GetComponent<CarController>()!;
        _car.Rescue = PutBack;
    }

    /// <summary>Puts the car back on the nearest road's centre line; false (nothing done) when it is on its way along it already or there are no roads.</summary>
    public bool PutBack()
    {
        Roads ??= Scene.FindComponent<RouteGuide>(includeInactive: true)?.Roads;
        var at = new Vector2(Transform.Position.X, Transform.Position.Z);
        if (Roads?.Nearest(at) is not { } nearest) return false;
        var edge = Roads.Edges[nearest.Edge];
        var along = Vector2.Normalize(Roads.Nodes[edge.To] - Roads.Nodes[edge.From]);
        var facing = new Vector2(Transform.Forward.X, Transform.Forward.Z);
        if (Vector2.Dot(along, facing) < 0f) along = -along;
        var alongRoad = facing.LengthSquared() > 1e-4f && Vector2.Dot(along, Vector2.Normalize(facing)) > MathF.Cos(AlongRoadDegrees * MathF.PI / 180f);
        if (nearest.Distance < OnRoadDistance && alongRoad) return false;
        var ground = GroundAt(nearest.Position);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Y));
        _car.PlaceAt(new Vector3(nearest.Position.X, ground + VehicleSets.OriginHeight + SetDownHeight, nearest.Position.Y), rotation);
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"car: put back on the road at ({nearest.Position.X:0}, {nearest.Position.Y:0}), {nearest.Distance:0.0} m from ({at.X:0}, {at.Y:0})"));
        return true;
    }

    /// <summary>The height of the road at a point, looked for from a little above the car (under a bridge, the street, not the deck).</summary>
    private float GroundAt(Vector2 p)
    {
        var from = new Vector3(p.X, Transform.Position.Y + 4f, p.Y);
        return Runtime.Physics.Raycast(from, -Vector3.UnitY, out var hit, 40f, ignore: _car.Body) ? hit.Point.Y : Transform.Position.Y - VehicleSets.OriginHeight;
    }
}
