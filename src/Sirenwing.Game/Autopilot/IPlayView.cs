using Sirenwing.Game.Level;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Autopilot;

/// <summary>What the autopilot sees of the level in play: its state, the vehicles, the place to reach and the hazards. Readings only.</summary>
internal interface IPlayView
{
    /// <summary>The level played, 1..8, or no level for a way to play without levels.</summary>
    int Level { get; }

    int Vehicle { get; }
    bool Won { get; }
    bool Failed { get; }
    LossCause LossCause { get; }
    float TimeLeft { get; }

    /// <summary>The tutorial, the objective box or the unlock panel is up.</summary>
    bool BoxUp { get; }

    bool IsJet { get; }
    bool CarInPlay { get; }

    /// <summary>The car's on-screen controls are up (it is not changing or held in a cut scene).</summary>
    bool CarControlsUp { get; }

    bool JetInPlay { get; }
    ICarView Car { get; }
    IJetView Jet { get; }

    /// <summary>How fast the vehicles in use go by road and by air.</summary>
    TripSpeeds Speeds { get; }

    /// <summary>The gate or step to reach now; null while none is in play.</summary>
    ITargetView? Target { get; }

    /// <summary>The barriers, fires and deadly zones in play now.</summary>
    IEnumerable<RoadHazard> Hazards { get; }
}
