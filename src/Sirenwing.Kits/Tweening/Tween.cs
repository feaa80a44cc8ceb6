namespace Sirenwing.Kits.Tweening;

/// <summary>
/// One running tween: after its delay it reads its start value, then drives a value from there to its
/// target along an easing curve, and ends by writing the target exactly. Advanced by the object's
/// <see cref="TweenPlayer"/> on the tween clock (real frame time, see there).
/// </summary>
public sealed class Tween
{
    private const float EndTolerance = 1e-5f;

    private readonly Func<float> _readStart;
    private readonly Func<float, float> _resolveTarget;
    private readonly Action<float> _apply;

    internal Tween(string channel, object request, float target, float duration, float delay, Ease ease,
        Func<float> readStart, Func<float, float> resolveTarget, Action<float> apply)
    {
        Channel = channel;
        Request = request;
        RequestedTarget = target;
        Duration = float.IsFinite(duration) ? MathF.Max(duration, 0f) : 0f;
        Delay = float.IsFinite(delay) ? MathF.Max(delay, 0f) : 0f;
        Ease = ease;
        _readStart = readStart;
        _resolveTarget = resolveTarget;
        _apply = apply;
    }

    /// <summary>What the tween drives on its object; a tween that starts ends any other started one on the same channel.</summary>
    public string Channel { get; }

    public float RequestedTarget { get; }
    public float Duration { get; }
    public float Delay { get; }
    public Ease Ease { get; }

    /// <summary>Seconds on the tween clock since the request, the delay included.</summary>
    public float Elapsed { get; private set; }

    public bool IsStarted { get; private set; }
    public bool IsFinished { get; private set; }

    /// <summary>The value the motion started from (read when the delay ran out).</summary>
    public float From { get; private set; }

    /// <summary>The value the motion ends on: the requested target, for a rotation after the short-way rule.</summary>
    public float To { get; private set; }

    internal object Request { get; }
    internal int RequestFrame { get; set; } = -1;

    /// <summary>Stops the tween where it is; the value keeps what it was last given.</summary>
    public void Kill() => IsFinished = true;

    /// <summary>An identical repeat takes over the running tween where it is, so repeating a request every frame does not stall it.</summary>
    internal void TakeOver(Tween running)
    {
        Elapsed = running.Elapsed;
        RequestFrame = running.RequestFrame;
        IsStarted = running.IsStarted;
        From = running.From;
        To = running.To;
    }

    /// <summary>Moves the tween on by <paramref name="seconds"/>; true when it started in this call.</summary>
    internal bool Advance(float seconds)
    {
        if (IsFinished) return false;
        Elapsed += seconds;
        if (!IsStarted && Elapsed < Delay) return false;
        var startedNow = !IsStarted;
        if (startedNow)
        {
            IsStarted = true;
            From = _readStart();
            To = _resolveTarget(From);
        }
        // Summed frame times drift by a few ulps; a motion that is due to end in this frame ends in it.
        var progress = Duration <= 0f ? 1f : (Elapsed - Delay) / Duration;
        if (progress >= 1f - EndTolerance)
        {
            _apply(To);
            IsFinished = true;
        }
        else
        {
            _apply(From + (To - From) * Easing.Evaluate(Ease, progress));
        }
        return startedNow;
    }
}
