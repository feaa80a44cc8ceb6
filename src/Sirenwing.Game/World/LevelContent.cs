using Sirenwing.Engine;

namespace Sirenwing.Game.World;

/// <summary>What one level's content builds: its root (inactive), where the car starts, its zones in chain order and its cut scenes in the order they play.</summary>
public sealed record LevelContent(GameObject Root, GameObject StartingPoint, IReadOnlyList<GameObject> Chain, IReadOnlyList<GameObject> CutScenes);
