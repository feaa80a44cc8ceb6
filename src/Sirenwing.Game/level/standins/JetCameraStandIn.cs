using Sirenwing.Engine;

namespace Sirenwing.Game.Level.StandIns;

/// <summary>Holds the jet camera's target until the flight kit's camera is in the build.</summary>
internal sealed class JetCameraStandIn : Component
{
    public Transform? Target { get; set; }
}
