using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>
/// The ambulance's parts a vehicle set wires: the "SirenBar" with its lamps (in <see cref="AmbulanceModel.SirenLampNames"/>
/// order) and, when built with wings, "WingsModel" and "WingsAnim".
/// </summary>
public sealed record AmbulanceParts(GameObject Root, Transform SirenBar, IReadOnlyList<GameObject> SirenLamps,
    GameObject? WingsModel, GameObject? WingsAnim);
