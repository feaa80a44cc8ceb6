using Sirenwing.Engine;

namespace Sirenwing.Game.Level.StandIns;

/// <summary>Holds the car camera's vehicle until the car kit's camera is in the build.</summary>
internal sealed class CarCameraStandIn : Component
{
    public GameObject? Target { get; set; }
}
