using System.Numerics;

namespace Sirenwing.Game.Missions.Map;

/// <summary>A blip drawn on the minimap: its kind, where (reference pixels from the map's centre, y down), and whether it sits on the rim because what it marks lies beyond the map.</summary>
public readonly record struct MapBlip(BlipKind Kind, Vector2 At, bool OnRim);
