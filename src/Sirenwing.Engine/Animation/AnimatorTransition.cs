namespace Sirenwing.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to another, taken on the first frame all its conditions hold
/// and, with an exit time, once the state has played that share of its clip (1 = the clip's end).
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = [];

    internal AnimatorTransition(AnimatorState? from, AnimatorState to)
    {
        From = from;
        To = to;
    }

    /// <summary>The state it leaves; null for a transition from any state (never into the state it targets).</summary>
    public AnimatorState? From { get; }
    public AnimatorState To { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Share of the source state's clip that must have played first; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>Requires the bool parameter to have this value.</summary>
    public AnimatorTransition When(string parameter, bool value = true)
    {
        _conditions.Add(new AnimatorCondition(parameter, value));
        return this;
    }

    /// <summary>Waits until the share <paramref name="normalizedTime"/> of the source clip has played.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = normalizedTime;
        return this;
    }

    public override string ToString() => $"{From?.Name ?? "any"} -> {To.Name}";
}
