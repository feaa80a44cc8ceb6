namespace Sirenwing.Game.Session;

/// <summary>
/// The run state of the ways to play besides the career: where free drive starts and which shift is played.
/// In memory only, like <see cref="GameConstants"/>; <see cref="Reset"/> runs at every application start.
/// </summary>
public static class ModeState
{
    /// <summary>The city free drive starts in, by its name in the world's layout.</summary>
    public static string FreeDriveCity = "";

    /// <summary>The seed of the shift to play: the same seed, the same calls.</summary>
    public static int ShiftSeed;

    /// <summary>The seed was given on the command line: the MODES card keeps it instead of drawing a new one.</summary>
    public static bool ShiftSeedGiven;

    static ModeState() => Reset();

    public static void Reset()
    {
        FreeDriveCity = "";
        ShiftSeed = 1;
        ShiftSeedGiven = false;
    }
}
