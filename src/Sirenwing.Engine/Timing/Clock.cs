namespace Sirenwing.Engine;

/// <summary>
/// The only time the engine and the game know. Game time is scaled by <see cref="TimeScale"/>; real time is not.
/// All values are seconds. Game time is summed in double precision: frame lengths such as 1/60 s are not exact in
/// single precision, and a float sum drifts far enough in seconds that a half-second wait ends a frame late.
/// </summary>
public sealed class Clock
{
    /// <summary>
    /// How close game time must come to a due time to count as there. Far below any frame, far above the rounding
    /// of single-precision frame lengths and delays, so a wait of a whole number of frames ends on its frame.
    /// </summary>
    public const double DueTolerance = 1e-5;

    private readonly FixedStepAccumulator _accumulator = new();
    private float _timeScale = 1f;
    private float _frameDelta;
    private double _gameTime;
    private double _physicsTime;

    /// <summary>Global factor on game time: 0 freezes physics, timed calls and waits; per-frame hooks still run.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }

    /// <summary>Scaled seconds of the current frame; inside a physics step, the fixed step.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started, as of the current frame.</summary>
    public double ExactGameTime => _gameTime;

    /// <summary><see cref="ExactGameTime"/> in single precision, for display and short differences.</summary>
    public float GameTime => (float)_gameTime;

    /// <summary>Scaled seconds of simulated physics, advanced by each fixed step.</summary>
    public float PhysicsTime => (float)_physicsTime;

    /// <summary>Length of one physics step in game seconds.</summary>
    public float FixedDeltaTime
    {
        get => _accumulator.Step;
        set => _accumulator.Step = value;
    }

    /// <summary>At most this many physics steps run in one frame; the rest of a long frame is dropped.</summary>
    public int MaxPhysicsStepsPerFrame
    {
        get => _accumulator.MaxSteps;
        set => _accumulator.MaxSteps = value;
    }

    /// <summary>Frames longer than this (real seconds) count as this long, so a hitch does not jump the game.</summary>
    public float MaxFrameTime { get; set; } = float.PositiveInfinity;

    public double RealTimeSinceStart { get; private set; }
    public int FrameCount { get; private set; }
    public bool InPhysicsStep { get; internal set; }

    /// <summary>Whether game time has come to <paramref name="dueGameTime"/>, within <see cref="DueTolerance"/>.</summary>
    public bool HasReached(double dueGameTime) => _gameTime >= dueGameTime - DueTolerance;

    /// <summary>Starts a frame of <paramref name="realDelta"/> seconds and returns the number of physics steps due.</summary>
    internal int BeginFrame(float realDelta)
    {
        var real = float.IsFinite(realDelta) && realDelta > 0f ? MathF.Min(realDelta, MaxFrameTime) : 0f;
        UnscaledDeltaTime = real;
        RealTimeSinceStart += real;
        _frameDelta = real * _timeScale;
        _gameTime += (double)real * _timeScale;
        FrameCount++;
        return _accumulator.Advance(_frameDelta);
    }

    /// <summary>Where the clock stands: what a recording notes at its start, so a replay's steps fall where the run's did.</summary>
    public ClockState Capture() => new(_gameTime, _physicsTime, _accumulator.Pending, _timeScale, FrameCount, RealTimeSinceStart);

    /// <summary>Sets the clock where <see cref="Capture"/> found it.</summary>
    public void Restore(ClockState state)
    {
        _gameTime = state.GameTime;
        _physicsTime = state.PhysicsTime;
        _accumulator.Pending = state.PendingStep;
        TimeScale = state.TimeScale;
        FrameCount = state.FrameCount;
        RealTimeSinceStart = state.RealTime;
    }

    internal void AdvancePhysicsTime() => _physicsTime += FixedDeltaTime;
}
