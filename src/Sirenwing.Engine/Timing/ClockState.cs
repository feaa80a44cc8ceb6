namespace Sirenwing.Engine;

/// <summary>A clock's reading: game and physics time, the part of a step carried over, the time scale and the frame count.</summary>
public readonly record struct ClockState(double GameTime, double PhysicsTime, double PendingStep, float TimeScale, int FrameCount, double RealTime);
