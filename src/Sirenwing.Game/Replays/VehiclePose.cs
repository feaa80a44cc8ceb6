using System.Numerics;

namespace Sirenwing.Game.Replays;

/// <summary>Where a run's vehicle stood at a checkpoint: its place and turn, the countdown then, and whether it flew.</summary>
/// <param name="Position">The vehicle in play (car or jet).</param>
/// <param name="Rotation">Its turn.</param>
/// <param name="TimeLeft">Seconds left on the level's countdown as the normal clock counts them; NaN in a recording of the first format, which kept none.</param>
/// <param name="Flying">The vehicle in play was the jet.</param>
public readonly record struct VehiclePose(Vector3 Position, Quaternion Rotation, float TimeLeft, bool Flying);
