using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Modes;

/// <summary>
/// Where water does not end play (free drive, the shift): a car that sinks below the surface is put back on
/// the nearest spot of road, standing; a jet flown down into the water is lifted clear of it.
/// </summary>
public sealed class WaterRescue : Component
{
    private GameSession Session => GamePlay.Session;

    /// <summary>Metres under the surface at which the car counts as in the water (its middle is about this high over its wheels).</summary>
    public const float SinkDepth = 0.5f;

    /// <summary>Metres over the surface a jet is lifted to.</summary>
    public const float JetClearance = 15f;

    public GamePlayManager GamePlay { get; set; } = null!;
    public WorldMap Map { get; set; } = null!;
    public IReadOnlyList<RoadSpot> Spots { get; set; } = [];

    /// <summary>How many times a vehicle was taken out of the water.</summary>
    public int Rescues { get; set; }

    protected override void OnPhysicsStep()
    {
        var jet = Session.IsFlying;
        var vehicle = jet ? GamePlay.FlyingCar : GamePlay.Player;
        if (!vehicle.ActiveInHierarchy || !InWater(vehicle.Transform.Position)) return;
        Rescues++;
        if (jet)
        {
            var p = vehicle.Transform.Position;
            vehicle.Transform.Position = p with { Y = Map.Layout.WaterLevel + JetClearance };
            return;
        }
        ModeWorld.PlaceCar(vehicle, Nearest(new Vector2(vehicle.Transform.Position.X, vehicle.Transform.Position.Z)));
        Log.Info("water: the car was put back on the road");
    }

    /// <summary>Below the surface where there is no land: in the river, the bay or the sea.</summary>
    public bool InWater(Vector3 position) =>
        position.Y < Map.Layout.WaterLevel - SinkDepth && !Map.OnLand(new Vector2(position.X, position.Z));

    private RoadSpot Nearest(Vector2 point) => Spots.MinBy(s => Vector2.DistanceSquared(s.Position, point));
}
