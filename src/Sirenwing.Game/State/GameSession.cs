using Sirenwing.Engine;
using Sirenwing.Game.Language;

namespace Sirenwing.Game.State;

/// <summary>
/// The state of one run of the game that every scene shares: the chosen level and vehicle, the level's flags,
/// the ways to play besides the career, and whether the levels play themselves. In memory only; the runtime
/// holds one in its services (<see cref="Of(Runtime)"/>), made fresh with every application start, so two
/// runtimes never share it.
/// </summary>
public sealed class GameSession
{
    /// <summary>The level to play, 1 to <see cref="GameLaunch.LevelCount"/>.</summary>
    public int ActiveLevel { get; set; } = 1;

    /// <summary>The vehicle in use, 1 to <see cref="GameLaunch.VehicleCount"/>.</summary>
    public int ActiveVehicle { get; set; } = 1;

    /// <summary>Wins since the rate prompt was last due.</summary>
    public int RateUsCount { get; set; }

    // The vehicle sets: each its own flag, as the shop sets them; with more than one set the last wins.
    public bool ActiveCar1 { get; set; }
    public bool ActiveCar2 { get; set; }
    public bool ActiveCar3 { get; set; }

    /// <summary>The vehicle in play is the jet.</summary>
    public bool IsFlying { get; set; }

    public bool IsLevelComplete { get; set; }
    public bool IsLevelFail { get; set; }
    public bool PolicyPanelOn { get; set; }

    // A level's objectives done so far.
    public bool FirstObjectiveCleared { get; set; }
    public bool SecondObjectiveCleared { get; set; }
    public bool ThirdObjectiveCleared { get; set; }

    /// <summary>The city free drive starts in, by its name in the world's layout.</summary>
    public string FreeDriveCity { get; set; } = "";

    /// <summary>The seed of the shift to play: the same seed, the same calls.</summary>
    public int ShiftSeed { get; set; } = 1;

    /// <summary>The seed was given on the command line: the MODES card keeps it instead of drawing a new one.</summary>
    public bool ShiftSeedGiven { get; set; }

    /// <summary>The levels play themselves (the autopilot) until a key is pressed.</summary>
    public bool Autopilot { get; set; }

    /// <summary>The session of <paramref name="runtime"/>: made at its application start, or now if none was.</summary>
    public static GameSession Of(Runtime runtime) => Of(runtime.Services);

    /// <summary>The session of the runtime building <paramref name="scene"/>, for a builder while the scene is inert.</summary>
    public static GameSession Of(Scene scene) => Of(scene.Services);

    // A run without a program's set-up (a test, a bench) still shows its texts: in English.
    private static GameSession Of(RunServices services)
    {
        GameStrings.Of(services);
        return services.GetOrAdd(() => new GameSession());
    }

    /// <summary>The error of a component used before its builder handed it the session.</summary>
    public static InvalidOperationException NotHandedTo(object component) =>
        new($"{component.GetType().Name} was used before its builder handed it the run's session (Init).");

    /// <summary>Application start: <paramref name="runtime"/> plays this session from now on; returns the runtime.</summary>
    public Runtime UseIn(Runtime runtime)
    {
        runtime.Services.Set(this);
        GameStrings.Of(runtime);
        return runtime;
    }

    /// <summary>Sets the level to play (1..8) and the vehicle in play (1..3), as the level map and the shop would.</summary>
    public void Apply(int? level, int? vehicle)
    {
        if (level is { } l)
        {
            if (l is < 1 or > GameLaunch.LevelCount) throw new ArgumentOutOfRangeException(nameof(level), $"level must be 1 to {GameLaunch.LevelCount}");
            ActiveLevel = l;
        }
        if (vehicle is { } v)
        {
            if (v is < 1 or > GameLaunch.VehicleCount) throw new ArgumentOutOfRangeException(nameof(vehicle), $"vehicle must be 1 to {GameLaunch.VehicleCount}");
            ActiveVehicle = v;
            ActiveCar1 = v == 1;
            ActiveCar2 = v == 2;
            ActiveCar3 = v == 3;
        }
    }

    /// <summary>The seed of the emergency shift to play, when the command line gives one.</summary>
    public void ApplySeed(int? seed)
    {
        if (seed is not { } s) return;
        ShiftSeed = s;
        ShiftSeedGiven = true;
    }
}
