using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>The garbage truck's parts its run wires: the swinging "Lifter" and the "Hooks" a trash can hangs on.</summary>
public sealed record GarbageTruckParts(GameObject Root, Transform Lifter, GameObject Hooks);
