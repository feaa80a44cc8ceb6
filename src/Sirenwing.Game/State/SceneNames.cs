namespace Sirenwing.Game.State;

/// <summary>The names scenes are loaded by.</summary>
public static class SceneNames
{
    public const string MainMenu = "MainMenu";
    public const string LevelSelection = "LevelSelection";
    /// <summary>The level selection as the splash screen spells it.</summary>
    public const string LevelSelectionAlias = "levelselection";
    public const string GamePlay = "GamePlay";
    public const string CharacterSelection = "CharacterSelection";
    public const string VehicleSelection = "VehicleSelection";
    public const string ModeSelection = "ModeSelection";
    /// <summary>The options screen on its own, as the main menu opens it.</summary>
    public const string Options = "Options";
    public const string FreeDrive = "FreeDrive";
    public const string EmergencyShift = "EmergencyShift";
}
