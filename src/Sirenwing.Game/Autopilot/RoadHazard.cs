using System.Numerics;

namespace Sirenwing.Game.Autopilot;

/// <summary>
/// Something standing on the road that the driver steers round: a barrier that loses the level (hard) or a
/// patch of fire that only costs health (soft). Its ground footprint as four corners (x, z).
/// </summary>
internal sealed record RoadHazard(Vector2[] Corners, bool Hard);
