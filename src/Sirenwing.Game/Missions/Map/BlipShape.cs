namespace Sirenwing.Game.Missions.Map;

/// <summary>The outline of a blip: each kind has its own, so the minimap reads without its colours.</summary>
public enum BlipShape
{
    Triangle,
    Circle,
    Square,
    Diamond,
    Cross,
    Hexagon,
}
