namespace Sirenwing.Engine.Animation;

/// <summary>
/// The state machine an <see cref="Animator"/> runs: bool parameters with defaults, states playing clips,
/// and transitions between them. One controller can serve many animators (each keeps its own parameters).
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, bool> _parameters = [];
    private readonly List<AnimatorState> _states = [];
    private readonly List<AnimatorTransition> _transitions = [];

    public IReadOnlyDictionary<string, bool> Parameters => _parameters;
    public IReadOnlyList<AnimatorState> States => _states;
    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>The state an animator starts in; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddBool(string name, bool defaultValue = false)
    {
        _parameters[name] = defaultValue;
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip, float speed = 1f)
    {
        if (_states.Any(s => s.Name == name)) throw new ArgumentException($"the controller already has a state '{name}'", nameof(name));
        var state = new AnimatorState(name, clip, speed);
        _states.Add(state);
        DefaultState ??= state;
        return state;
    }

    public AnimatorState? FindState(string name) => _states.FirstOrDefault(s => s.Name == name);

    /// <summary>Adds a transition; checked in the order added, the first that is due is taken.</summary>
    public AnimatorTransition AddTransition(AnimatorState from, AnimatorState to) => Add(new AnimatorTransition(from, to));

    /// <summary>A transition from whatever state is playing (except <paramref name="to"/> itself).</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState to) => Add(new AnimatorTransition(null, to));

    /// <summary>
    /// The common two-pose switch: state <paramref name="offName"/> plays <paramref name="offClip"/>, and while the
    /// bool <paramref name="parameter"/> is true the controller is in <paramref name="onName"/> playing <paramref name="onClip"/>.
    /// </summary>
    public static AnimatorController Toggle(string parameter, string offName, AnimationClip offClip, string onName, AnimationClip onClip)
    {
        var controller = new AnimatorController().AddBool(parameter);
        var off = controller.AddState(offName, offClip);
        var on = controller.AddState(onName, onClip);
        controller.AddTransition(off, on).When(parameter, true);
        controller.AddTransition(on, off).When(parameter, false);
        return controller;
    }

    private AnimatorTransition Add(AnimatorTransition transition)
    {
        if (!_states.Contains(transition.To) || (transition.From is not null && !_states.Contains(transition.From)))
            throw new ArgumentException("a transition joins states of its own controller");
        _transitions.Add(transition);
        return transition;
    }
}
