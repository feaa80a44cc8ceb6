using Sirenwing.Engine;

namespace Sirenwing.Game.Options;

/// <summary>The level's own actions beside the kits' driving ones, with their default keys and pad buttons.</summary>
public static class LevelActions
{
    public static readonly InputAction Transform = new("transform", [Key.T], [Key.PadEast]);
    public static readonly InputAction Sirens = new("sirens", [Key.H], [Key.PadWest]);
    /// <summary>Escape (and the pad's start) always pause; a second key may be bound beside it.</summary>
    public static readonly InputAction Pause = new("pause", [Key.Back, Key.P], [Key.PadStart]);
    public static readonly InputAction CloseBox = new("close a box", [Key.Enter], [Key.PadSouth]);
    /// <summary>Hides the minimap and shows it again (the game options keep the choice).</summary>
    public static readonly InputAction Minimap = new("minimap", [Key.N], []);
}
