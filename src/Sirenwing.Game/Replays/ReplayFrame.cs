using Sirenwing.Engine;

namespace Sirenwing.Game.Replays;

/// <summary>
/// One recorded frame: its real frame time, the input as the frame began (what the devices wrote) and as the
/// autopilot left it in the frame (the same for a player's run), and now and then where the vehicle was (a checkpoint).
/// </summary>
public readonly record struct ReplayFrame(float Seconds, InputSnapshot Start, InputSnapshot Played, VehiclePose? Checkpoint);
