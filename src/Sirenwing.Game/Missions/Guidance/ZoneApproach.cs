namespace Sirenwing.Game.Missions.Guidance;

/// <summary>Where the armed zone lies from the vehicle, as the guidance tells it.</summary>
public enum ZoneApproach
{
    /// <summary>No zone is armed (a cut scene, between objectives).</summary>
    None,
    /// <summary>On the way: ahead, beside, or only just passed.</summary>
    Ahead,
    /// <summary>The vehicle is in the zone.</summary>
    Here,
    /// <summary>Close by and clearly behind: the vehicle has overshot it.</summary>
    Behind,
}
