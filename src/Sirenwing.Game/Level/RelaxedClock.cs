using Sirenwing.Game.Medals;

namespace Sirenwing.Game.Level;

/// <summary>
/// The relaxed clock (an option): every countdown, a level's and each of the shift's calls, runs half as long again,
/// so a player who keeps running out of time can go on with the story. Nothing is gained by it: a win pays what the
/// normal clock would have paid for the same drive (the seconds given on top are taken off the time left again, so
/// a drive the normal clock would have lost pays the win alone), earns bronze at best and keeps no best time.
/// </summary>
public static class RelaxedClock
{
    public const float Stretch = 1.5f;

    /// <summary>The seconds a countdown gives for <paramref name="normal"/> seconds of the normal clock.</summary>
    public static float Seconds(float normal, bool relaxed) => relaxed ? normal * Stretch : normal;

    /// <summary>The medal a run earns: on the relaxed clock, bronze at best.</summary>
    public static Medal Earned(Medal medal, bool relaxed) => relaxed && medal > Medal.Bronze ? Medal.Bronze : medal;
}
