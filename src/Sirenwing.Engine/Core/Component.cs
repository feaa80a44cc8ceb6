using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine;

/// <summary>
/// A piece of behaviour attached to a scene object. The engine calls the hooks below; a component
/// overrides only those it needs (the runtime skips the ones a type does not override).
/// </summary>
// The runtime finds a type's hooks by looking at its methods: a trimmed build keeps them.
[DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods)]
public abstract class Component
{
    private bool _enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Runtime Runtime => GameObject.Scene.Runtime ?? throw new InvalidOperationException("The scene is not loaded yet.");

    public string Name => GameObject.Name;
    public string Tag => GameObject.Tag;

    internal long Sequence { get; set; }
    internal bool Created { get; set; }
    internal bool FirstFrameDone { get; set; }
    internal bool FirstFramePending { get; set; }
    internal bool EnabledHookCalled { get; set; }
    public bool IsDestroyed { get; internal set; }

    /// <summary>A disabled component gets no per-frame or physics-step hooks; its object stays as it is.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            GameObject?.Scene?.Runtime?.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    // Shorthands for the services of the runtime the component runs in.
    public Clock Clock => Runtime.Clock;
    public Log Log => Runtime.Log;
    public StoredSettings Settings => Runtime.Settings;
    public InputState Input => Runtime.Input;
    public SceneManager Scenes => Runtime.Scenes;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    // ---- hooks ----

    /// <summary>Once, when the object is first active in a live scene (for a built scene: after the builder returns).</summary>
    protected internal virtual void OnCreate() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Once, before the first frame in which the component is active and enabled.</summary>
    protected internal virtual void OnFirstFrame() { }
    /// <summary>Every frame, after the physics steps due.</summary>
    protected internal virtual void OnFrame() { }
    /// <summary>Every fixed physics step, before the physics world advances.</summary>
    protected internal virtual void OnPhysicsStep() { }
    /// <summary>Every frame, after all per-frame hooks, timed calls and routines.</summary>
    protected internal virtual void OnLateFrame() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    /// <summary>Every physics step, once per overlapping collider pair.</summary>
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnJointBroken(float breakForce) { }
    /// <summary>The immediate drawing pass, after the scene is drawn.</summary>
    protected internal virtual void OnImmediateDraw(ImmediateDrawList draw) { }
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>The animator's inverse-kinematics pass, after posing (layer index).</summary>
    protected internal virtual void OnAnimatorIk(int layer) { }
    protected internal virtual void OnDestroyed() { }

    // ---- timed calls and routines ----

    /// <summary>
    /// Calls <paramref name="operation"/> (one of this component's own, public or private) after
    /// <paramref name="delaySeconds"/> of game time. The call survives the object being switched off,
    /// waits while time is frozen and dies with the component.
    /// </summary>
    public void Schedule(Action operation, float delaySeconds) => Runtime.TimedCalls.Schedule(this, operation, delaySeconds);

    /// <summary>A call of <paramref name="operation"/> is waiting (the same method on the same object).</summary>
    public bool IsScheduled(Action operation) => Runtime.TimedCalls.IsScheduled(this, operation);

    /// <summary>Runs a waiting call of <paramref name="operation"/> at once (what skipping to a sequence's end needs); false if none waits.</summary>
    public bool RunNow(Action operation) => Runtime.TimedCalls.RunNow(this, operation);

    /// <summary>Starts a waiting routine; its first part runs at once. It stops when the object is switched off or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine);

    public void StopRoutine(Routine routine) => Runtime.Routines.Stop(routine);
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    public override string ToString() => $"{GetType().Name} on '{GameObject?.Name}'";
}
