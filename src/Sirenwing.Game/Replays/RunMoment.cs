using System.Numerics;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Replays;

/// <summary>The level as a frame's input has been played: where the vehicle is, and whether (and how) the level has ended.</summary>
public readonly record struct RunMoment(Vector3 Position, ReplayEnd? End, LossCause Cause, float TimeLeft, Quaternion Rotation = default, bool Flying = false)
{
    /// <summary>The vehicle's pose now, as a checkpoint keeps it.</summary>
    public VehiclePose Pose => new(Position, Rotation, TimeLeft, Flying);
}
