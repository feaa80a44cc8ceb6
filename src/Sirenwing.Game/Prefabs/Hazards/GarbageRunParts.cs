using Sirenwing.Engine;
using Sirenwing.Game.Missions.Garbage;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>What a level's garbage run is built of that the level wires: the chain step that starts it and the zone that lets its citizen go.</summary>
public sealed record GarbageRunParts(GarbageRunStart Start, GameObject CivilianZone);
