using System.Numerics;

namespace Sirenwing.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> on the objects below its own: bool parameters choose the state,
/// the state's clip poses the objects, then the inverse-kinematics pass runs. It works after all per-frame
/// updates (early among them), so per-frame code sets parameters for this frame and later after-update code
/// (aiming a bone) sees the finished pose. Switching the object on again starts afresh: default state, time 0
/// and every parameter back at its default.
/// </summary>
[RunOrder(-1000)]
public sealed class Animator : Component
{
    private readonly Dictionary<string, bool> _parameters = [];
    private readonly Dictionary<HumanBone, Transform?> _bones = [];
    private readonly IkTarget[] _ik = new IkTarget[4];
    private ClipSampler? _sampler;

    public AnimatorController? Controller { get; set; }

    /// <summary>Playback rate of everything this animator plays; 0 freezes it in its current pose.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState { get; private set; }

    /// <summary>Seconds played in the current state (scaled by the speeds).</summary>
    public float StateTime { get; private set; }

    /// <summary>Share of the current clip played: 1 at its end, above 1 while a looping clip repeats.</summary>
    public float NormalizedTime => CurrentState?.Clip is { Length: > 0f } clip ? StateTime / clip.Length : 0f;

    public bool IsInState(string name) => CurrentState?.Name == name;

    public bool HasParameter(string name) => _parameters.ContainsKey(name) || (Controller?.Parameters.ContainsKey(name) ?? false);

    /// <summary>Sets a bool parameter; the state machine reads it on its next update. An unknown name is logged and ignored.</summary>
    public void SetBool(string name, bool value)
    {
        if (Controller is null || !Controller.Parameters.ContainsKey(name))
        {
            Warn($"animator on '{GameObject.Name}' has no parameter '{name}'");
            return;
        }
        _parameters[name] = value;
    }

    /// <summary>The bool parameter's current value; false for an unknown name.</summary>
    public bool GetBool(string name) =>
        _parameters.TryGetValue(name, out var value) ? value : Controller?.Parameters.GetValueOrDefault(name) ?? false;

    /// <summary>The object of a humanoid bone below this one (named after the bone); null when the rig has none.</summary>
    public Transform? GetBoneTransform(HumanBone bone)
    {
        if (_bones.TryGetValue(bone, out var known) && known is { GameObject.IsDestroyed: false }) return known;
        return _bones[bone] = FindDescendant(Transform, bone.ToString());
    }

    /// <summary>How strongly the IK pass pulls <paramref name="goal"/> to its position, 0..1. Call it from <see cref="Component.OnAnimatorIk"/>.</summary>
    public void SetIkPositionWeight(IkGoal goal, float weight) =>
        _ik[(int)goal].Weight = float.IsFinite(weight) ? Math.Clamp(weight, 0f, 1f) : 0f;

    /// <summary>The world point the IK pass pulls <paramref name="goal"/> to.</summary>
    public void SetIkPosition(IkGoal goal, Vector3 worldPosition) => _ik[(int)goal].Position = worldPosition;

    public float GetIkPositionWeight(IkGoal goal) => _ik[(int)goal].Weight;

    /// <summary>Advances the state machine by <paramref name="seconds"/> of game time and poses the objects.</summary>
    public void Advance(float seconds)
    {
        if (Controller is null) return;
        if (Speed != 0f)
        {
            TakeDueTransition();
            if (CurrentState is not null)
            {
                StateTime += seconds * Speed * CurrentState.Speed;
                Pose();
            }
        }
        RunIkPass();
    }

    protected internal override void OnEnable() => Restart();

    protected internal override void OnLateFrame() => Advance(Clock.DeltaTime);

    private void Restart()
    {
        _parameters.Clear();
        if (Controller is not null)
            foreach (var (name, value) in Controller.Parameters) _parameters[name] = value;
        Array.Clear(_ik);
        CurrentState = Controller?.DefaultState;
        StateTime = 0f;
        Pose();
    }

    private void TakeDueTransition()
    {
        // Index loops: this runs every frame for every animator, so it allocates nothing.
        var transitions = Controller!.Transitions;
        for (var i = 0; i < transitions.Count; i++)
        {
            var transition = transitions[i];
            if (transition.From is null ? transition.To == CurrentState : transition.From != CurrentState) continue;
            if (transition.ExitTime is { } exit && NormalizedTime < exit) continue;
            if (!ConditionsHold(transition.Conditions)) continue;
            CurrentState = transition.To;
            StateTime = 0f;
            return;
        }
    }

    private bool ConditionsHold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
            if (GetBool(conditions[i].Parameter) != conditions[i].Value) return false;
        return true;
    }

    private void Pose()
    {
        if (CurrentState?.Clip is not { } clip) return;
        _sampler ??= new ClipSampler(Transform, Warn);
        _sampler.Sample(clip, StateTime);
    }

    private void RunIkPass()
    {
        // Index loop: a component added by a callback is simply called too.
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is Animator || !component.IsActiveAndEnabled || !HookMask.For(component.GetType()).Hooks.HasFlag(Hooks.AnimatorIk)) continue;
            Runtime.Guard(component, nameof(OnAnimatorIk), () => component.OnAnimatorIk(0));
        }
        Solve(IkGoal.LeftHand, HumanBone.LeftUpperArm, HumanBone.LeftLowerArm, HumanBone.LeftHand, -Transform.Forward);
        Solve(IkGoal.RightHand, HumanBone.RightUpperArm, HumanBone.RightLowerArm, HumanBone.RightHand, -Transform.Forward);
        Solve(IkGoal.LeftFoot, HumanBone.LeftUpperLeg, HumanBone.LeftLowerLeg, HumanBone.LeftFoot, Transform.Forward);
        Solve(IkGoal.RightFoot, HumanBone.RightUpperLeg, HumanBone.RightLowerLeg, HumanBone.RightFoot, Transform.Forward);
    }

    private void Solve(IkGoal goal, HumanBone upperBone, HumanBone lowerBone, HumanBone endBone, Vector3 bendHint)
    {
        var target = _ik[(int)goal];
        if (target.Weight <= 0f) return;
        if (GetBoneTransform(upperBone) is { } upper && GetBoneTransform(lowerBone) is { } lower && GetBoneTransform(endBone) is { } end)
            TwoBoneIk.Solve(upper, lower, end, target.Position, target.Weight, bendHint);
    }

    private void Warn(string text) => GameObject.Scene.Runtime?.Log.Once(text, LogLevel.Warning, text);

    private static Transform? FindDescendant(Transform parent, string name)
    {
        foreach (var child in parent.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (FindDescendant(child, name) is { } found) return found;
        }
        return null;
    }

    private struct IkTarget
    {
        public float Weight;
        public Vector3 Position;
    }
}
