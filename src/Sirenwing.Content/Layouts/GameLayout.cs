namespace Sirenwing.Content.Layouts;

/// <summary>The world and the eight levels' own contents, loaded and checked.</summary>
public sealed class GameLayout(WorldMap map, IReadOnlyList<LevelLayout> levels)
{
    public WorldMap Map { get; } = map;
    public WorldLayout World => Map.Layout;

    /// <summary>Entry L − 1 is level L.</summary>
    public IReadOnlyList<LevelLayout> Levels { get; } = levels;
}
