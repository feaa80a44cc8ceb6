namespace Sirenwing.Game.Replays;

/// <summary>What records a level's run or plays one back: told each frame, where the autopilot's input is written, how the level stands.</summary>
public interface IRunTape
{
    /// <summary>This frame's input has been written (by the devices, then the autopilot); the level stands as given.</summary>
    void AtStage(RunMoment moment);

    /// <summary>The level is being left (another scene, the program's end) before it ended.</summary>
    void Leave();
}
