/*
 * Parks a single object that carries both car models and one collider, then hands the pair and the
 * session to the SelectVehicle it returns.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Game.Screens.VehicleChoice;

using Sirenwing.Game.State;

namespace Sirenwing.Game.Prefabs;

/// <summary>The player's own car, parked: the Luxury Saloon or the HunchBack Coupe, whichever the vehicle choice made.</summary>
public static class OwnCarPlacement
{
    /// <summary>
    /// One box serves both models: it sits on their parent, so its size is the same whichever car
    /// is chosen.
    /// </summary>
    public static readonly Vector3 ParkedSize = new(2f, 1.6f, 5.1f);

    public static SelectVehicle Place(Scene scene, Transform holder, Vector3 position, Quaternion rotation, GameSession session)
    {
        var car = HazardParts.Placed(scene, holder, "Own Car", position, rotation);
        var large = ShowroomModels.Saloon(scene, car, VehicleSelection.LargeCarName);
        var small = ShowroomModels.Coupe(scene, car, VehicleSelection.SmallCarName);
        car.AddComponent<BoxCollider>(c =>
        {
            c.Size = ParkedSize;
            // Lifted by 0.8, half the height, so the box stands on the parking position.
            c.Center = new Vector3(0f, ParkedSize.Y / 2f, 0f);
        });
        return car.AddComponent<SelectVehicle>(s =>
        {
            (s.LargeCar, s.SmallCar) = (large, small);
            // Runs after both cars are assigned, so they are already set when Init is called.
            s.Init(session);
        });
    }
}
