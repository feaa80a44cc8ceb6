using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Level;

/// <summary>
/// The level's two control layers (the car's and the jet's) and the control-scheme button on the car's layer,
/// with the two pictures it swaps between: the steering buttons and the steering wheel.
/// </summary>
public sealed record ControlLayers(
    GameObject Driving,
    GameObject Flight,
    GameObject SchemeButton,
    Texture2D? ButtonsPicture,
    Texture2D? SteeringPicture);
