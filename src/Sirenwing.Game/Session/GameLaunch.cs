namespace Sirenwing.Game.Session;

/// <summary>What the program's command line may choose before the first scene: the level and the vehicle.</summary>
public static class GameLaunch
{
    public const int LevelCount = 8;
    public const int VehicleCount = 3;

    /// <summary>The levels play themselves (the autopilot) until a key is pressed.</summary>
    public static bool Autopilot { get; set; }

    /// <summary>Application start: the run state back to its initial values.</summary>
    public static void StartApplication()
    {
        GameConstants.Reset();
        Autopilot = false;
        ModeState.Reset();
    }

    /// <summary>The seed of the emergency shift to play, when the command line gives one.</summary>
    public static void ApplySeed(int? seed)
    {
        if (seed is not { } s) return;
        ModeState.ShiftSeed = s;
        ModeState.ShiftSeedGiven = true;
    }

    /// <summary>Sets the level to play (1..8) and the vehicle in play (1..3), as the level map and the shop would.</summary>
    public static void Apply(int? level, int? vehicle)
    {
        if (level is { } l)
        {
            if (l is < 1 or > LevelCount) throw new ArgumentOutOfRangeException(nameof(level), $"level must be 1 to {LevelCount}");
            GameConstants.ActiveLevel = l;
        }
        if (vehicle is { } v)
        {
            if (v is < 1 or > VehicleCount) throw new ArgumentOutOfRangeException(nameof(vehicle), $"vehicle must be 1 to {VehicleCount}");
            GameConstants.ActiveCharacter = v;
            GameConstants.ActiveCar1 = v == 1;
            GameConstants.ActiveCar2 = v == 2;
            GameConstants.ActiveCar3 = v == 3;
        }
    }
}
