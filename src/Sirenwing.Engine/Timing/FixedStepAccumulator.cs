namespace Sirenwing.Engine;

/// <summary>
/// Turns scaled frame time into whole physics steps. Time is kept in double so that steps whose sum is an
/// exact multiple of the step (three 1/60 s frames = 2.5 steps, fifty 0.02 s frames = 50 steps) never lose one.
/// </summary>
public sealed class FixedStepAccumulator
{
    private const double Epsilon = 1e-7;
    private double _pending;

    public float Step { get; set; } = 0.02f;
    public int MaxSteps { get; set; } = 8;

    /// <summary>Time carried to the next frame, always less than one step.</summary>
    public double Pending
    {
        get => _pending;
        set => _pending = double.IsFinite(value) ? Math.Clamp(value, 0, Step) : 0;
    }

    public int Advance(float scaledDelta)
    {
        if (!(scaledDelta > 0f) || Step <= 0f) return 0;
        _pending += scaledDelta;
        var steps = (int)Math.Floor((_pending + Epsilon) / Step);
        if (steps > MaxSteps)
        {
            // A spike: run the bounded number of steps and forget the rest rather than spiral.
            _pending = 0;
            return MaxSteps;
        }
        _pending = Math.Max(0, _pending - steps * (double)Step);
        return steps;
    }
}
