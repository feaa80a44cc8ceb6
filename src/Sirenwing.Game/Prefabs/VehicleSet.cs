using Sirenwing.Engine;

namespace Sirenwing.Game.Prefabs;

/// <summary>One vehicle the player may own: the car, the jet it turns into, and their wing, exhaust and siren models.</summary>
public sealed record VehicleSet(
    GameObject Car,
    GameObject Jet,
    GameObject JetModel,
    GameObject CarWingsAnim,
    GameObject JetWingsAnim,
    GameObject CarWingsModel,
    GameObject JetWingsModel,
    GameObject JetExhaust,
    GameObject SirenLeft,
    GameObject SirenRight);
