using Sirenwing.Engine;

namespace Sirenwing.Game.Level.StandIns;

/// <summary>Holds the car's engine-sound range until the car kit's vehicle controller is in the build.</summary>
internal sealed class EngineSoundStandIn : Component
{
    public EngineSoundRange Range { get; set; } = EngineSoundRange.Driving;
}
