namespace Sirenwing.Game.State;

/// <summary>The bounds of what the program's command line may choose before the first scene: the level and the vehicle.</summary>
public static class GameLaunch
{
    public const int LevelCount = 8;
    public const int VehicleCount = 3;
}
