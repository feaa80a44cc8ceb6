using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Engine;

/// <summary>
/// One running game: the current scene, its components and every engine service. The program steps it
/// once per drawn frame; tests step it with a chosen frame time and no window.
/// </summary>
public sealed class Runtime : IDisposable
{
    private readonly HookList _frame = new();
    private readonly HookList _physicsStep = new();
    private readonly HookList _lateFrame = new();
    private readonly HookList _immediate = new();
    private readonly HookList _quit = new();
    private readonly List<Component> _pendingFirstFrame = [];
    private readonly ComponentRegistry _live = new();
    private readonly List<GameObject> _destroyAtEndOfFrame = [];
    private readonly List<(GameObject Target, double Due)> _destroyLater = [];
    private long _sequence;
    private bool _quitHooksRan;

    public Runtime(RuntimeOptions? options = null)
    {
        Options = options ?? new RuntimeOptions();
        Log = new Log(Options.ConsoleLogLevel, Options.LogFilePath);
        if (Options.LogHeader is { } header) Log.Info(header);
        Clock = new Clock();
        Settings = new StoredSettings(Options.SettingsPath, Log, Options.SettingLimits, Options.LockSettings);
        Input = new InputState();
        Screen = new ScreenInfo();
        App = new AppServices(Log);
        Random = new GameRandom(Options.RandomSeed);
        TimedCalls = new TimedCalls(this);
        Routines = new Routines(this);
        Scenes = new SceneManager(this);
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(this);
        Ui = new UiSystem(this);
    }

    public RuntimeOptions Options { get; }
    public Log Log { get; }
    public Clock Clock { get; }
    public StoredSettings Settings { get; }
    public InputState Input { get; }
    public ScreenInfo Screen { get; }
    public AppServices App { get; }
    public GameRandom Random { get; }
    public TimedCalls TimedCalls { get; }
    public Routines Routines { get; }
    public SceneManager Scenes { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }

    /// <summary>The game's own run-long objects, by type.</summary>
    public RunServices Services { get; } = new();

    public Scene? CurrentScene => Scenes.Current;

    /// <summary>
    /// Components of a type that are set up, enabled and on an active object, in creation order per type.
    /// Cheap enough to call every frame; objects that were never switched on are not included.
    /// </summary>
    public List<T> ActiveComponents<T>() where T : class
    {
        var result = new List<T>();
        foreach (var c in _live.Of<T>())
            if (c is Component { IsActiveAndEnabled: true }) result.Add(c);
        return result;
    }

    /// <summary>
    /// Goes up whenever a mesh renderer is shown or hidden or gets another mesh, material list, static flag or
    /// draw distance: a drawer may keep its lists of renderers for as long as it stays the same.
    /// </summary>
    public long RendererChanges { get; private set; }

    internal void NoteRendererChange() => RendererChanges++;

    /// <summary>What the immediate pass of the last frame asked to draw.</summary>
    public ImmediateDrawList ImmediateDraws { get; } = new();

    // ---- frames ----

    /// <summary>One whole frame without drawing: simulate, run the immediate pass, then the end-of-frame work.</summary>
    public void Frame(float realDeltaSeconds)
    {
        Simulate(realDeltaSeconds);
        RunImmediatePass();
        EndFrame();
    }

    public void RunFrames(int count, float frameSeconds = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Frame(frameSeconds);
    }

    /// <summary>Runs whole frames until <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds, float frameSeconds = 1f / 60f)
    {
        var frames = (int)MathF.Round(seconds / frameSeconds);
        RunFrames(Math.Max(frames, 1), frameSeconds);
    }

    /// <summary>
    /// A frame is about to begin with this real frame time: the devices have written the input and nothing has read
    /// it yet. The input boundary a recording notes and a replay writes.
    /// </summary>
    public event Action<float>? FrameStarting;

    /// <summary>Everything of a frame before drawing: physics steps due, per-frame hooks, timed calls, routines, after-update hooks.</summary>
    public void Simulate(float realDeltaSeconds)
    {
        FrameStarting?.Invoke(realDeltaSeconds);
        var steps = Clock.BeginFrame(realDeltaSeconds);
        Input.BeginFrame();
        RunPendingFirstFrames();
        for (var i = 0; i < steps; i++)
        {
            Clock.InPhysicsStep = true;
            try
            {
                RunHooks(_physicsStep, Hooks.PhysicsStep);
                Physics.Step(Clock.FixedDeltaTime);
                Clock.AdvancePhysicsTime();
            }
            finally
            {
                Clock.InPhysicsStep = false;
            }
            RunPendingFirstFrames();
        }
        Ui.Update();
        RunHooks(_frame, Hooks.Frame);
        TimedCalls.RunDue();
        Routines.Tick();
        RunHooks(_lateFrame, Hooks.LateFrame);
        Audio.Advance(Clock.UnscaledDeltaTime);
    }

    /// <summary>The immediate drawing pass: components add what they draw over the finished picture.</summary>
    public ImmediateDrawList RunImmediatePass()
    {
        ImmediateDraws.Begin(Screen.Width, Screen.Height);
        RunHooks(_immediate, Hooks.ImmediateDraw);
        return ImmediateDraws;
    }

    /// <summary>Deferred destroys, then a pending scene load.</summary>
    public void EndFrame()
    {
        for (var i = _destroyLater.Count - 1; i >= 0; i--)
        {
            if (!Clock.HasReached(_destroyLater[i].Due)) continue;
            _destroyAtEndOfFrame.Add(_destroyLater[i].Target);
            _destroyLater.RemoveAt(i);
        }
        foreach (var o in _destroyAtEndOfFrame.ToArray()) o.DestroyNow();
        _destroyAtEndOfFrame.Clear();
        Scenes.EndOfFrame();
    }

    /// <summary>Runs the application-quit hooks once, then flushes the stored settings.</summary>
    public void RunApplicationQuit()
    {
        if (_quitHooksRan) return;
        _quitHooksRan = true;
        foreach (var c in _quit.Snapshot())
            if (!c.IsDestroyed && c.Created) Guard(c, nameof(Component.OnApplicationQuit), c.OnApplicationQuit);
        Settings.Flush();
    }

    /// <summary>
    /// Runs one per-frame hook on every runnable component of a list. Written out rather than through
    /// <see cref="Guard"/> so the hot path allocates no delegate per call.
    /// </summary>
    private void RunHooks(HookList list, Hooks hook)
    {
        foreach (var c in list.Snapshot())
        {
            if (!Runnable(c)) continue;
            try
            {
                switch (hook)
                {
                    case Hooks.Frame: c.OnFrame(); break;
                    case Hooks.PhysicsStep: c.OnPhysicsStep(); break;
                    case Hooks.LateFrame: c.OnLateFrame(); break;
                    case Hooks.ImmediateDraw: c.OnImmediateDraw(ImmediateDraws); break;
                }
            }
            catch (Exception e) when (!Options.RethrowHookExceptions)
            {
                Report(c, "On" + hook, e);
            }
        }
    }

    /// <summary>Runs a hook; an exception in game code is logged (or rethrown in tests) and the frame goes on.</summary>
    internal void Guard(Component c, string hook, Action action)
    {
        if (Options.RethrowHookExceptions)
        {
            action();
            return;
        }
        try
        {
            action();
        }
        catch (Exception e)
        {
            Report(c, hook, e);
        }
    }

    /// <summary>Exceptions a component's hook threw and the runtime caught (and logged) since it started.</summary>
    public int HookFailures { get; private set; }

    private void Report(Component c, string hook, Exception e)
    {
        HookFailures++;
        var inner = e is System.Reflection.TargetInvocationException { InnerException: { } ie } ? ie : e;
        Log.Error($"{c.GetType().Name}.{hook} on '{c.GameObject.Name}' failed: {inner.GetType().Name}: {inner.Message}");
    }

    private static bool Runnable(Component c) => c.FirstFrameDone && !c.IsDestroyed && c.Enabled && c.GameObject.ActiveInHierarchy;

    private void RunPendingFirstFrames()
    {
        while (_pendingFirstFrame.Count > 0)
        {
            var batch = _pendingFirstFrame.ToArray();
            _pendingFirstFrame.Clear();
            Array.Sort(batch, RunOrderComparer.Instance);
            foreach (var c in batch)
            {
                c.FirstFramePending = false;
                if (c.FirstFrameDone || c.IsDestroyed || !c.Enabled || !c.GameObject.ActiveInHierarchy) continue;
                c.FirstFrameDone = true;
                Guard(c, nameof(Component.OnFirstFrame), c.OnFirstFrame);
            }
        }
    }

    // ---- lifecycle ----

    internal void ActivateScene(Scene scene)
    {
        scene.Runtime = this;
        var fresh = new List<Component>();
        foreach (var o in scene.AllObjects())
            foreach (var c in o.Components)
                if (!c.Created)
                {
                    c.Sequence = _sequence++;
                    if (o.ActiveInHierarchy) fresh.Add(c);
                }
        fresh.Sort(RunOrderComparer.Instance);
        foreach (var c in fresh) Create(c);
    }

    internal void UnloadScene(Scene scene, List<GameObject> survivors)
    {
        foreach (var root in scene.Roots.ToArray())
            if (!survivors.Contains(root)) root.DestroyNow();
        _pendingFirstFrame.RemoveAll(c => c.IsDestroyed);
        _destroyLater.RemoveAll(d => d.Target.IsDestroyed);
    }

    internal void OnComponentAddedLive(Component c)
    {
        c.Sequence = _sequence++;
        if (c.GameObject.ActiveInHierarchy) Create(c);
    }

    internal void OnActivationChanged(GameObject root, bool nowActive)
    {
        var affected = new List<Component>();
        Collect(root, affected);
        if (nowActive)
        {
            affected.Sort(RunOrderComparer.Instance);
            foreach (var c in affected)
            {
                if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) continue;
                if (!c.Created) Create(c);
                else if (c.Enabled) Enable(c);
            }
        }
        else
        {
            foreach (var c in affected) Disable(c);
            foreach (var c in affected) Routines.StopAll(c);
        }
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.Created || c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (c.Enabled) Enable(c);
        else Disable(c);
    }

    internal void DisableForDestroy(Component c)
    {
        if (!c.IsDestroyed && c.Created) Disable(c);
    }

    internal void DestroyComponent(Component c, bool wasActive)
    {
        if (c.IsDestroyed) return;
        if (c.Created && wasActive) Disable(c);
        TimedCalls.RemoveAll(c);
        Routines.StopAll(c);
        if (c.Created) Guard(c, nameof(Component.OnDestroyed), c.OnDestroyed);
        c.IsDestroyed = true;
        Unregister(c);
    }

    internal void DestroyLater(GameObject o, float delaySeconds)
    {
        if (o.IsDestroyed) return;
        if (delaySeconds <= 0f) _destroyAtEndOfFrame.Add(o);
        else _destroyLater.Add((o, Clock.ExactGameTime + delaySeconds));
    }

    private static void Collect(GameObject o, List<Component> into)
    {
        into.AddRange(o.Components);
        foreach (var child in o.Transform.Children)
            if (child.GameObject.ActiveSelf) Collect(child.GameObject, into);
    }

    private void Create(Component c)
    {
        c.Created = true;
        Register(c);
        Guard(c, nameof(Component.OnCreate), c.OnCreate);
        if (c.Enabled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Enable(c);
    }

    private void Enable(Component c)
    {
        if (c.EnabledHookCalled) return;
        c.EnabledHookCalled = true;
        Guard(c, nameof(Component.OnEnable), c.OnEnable);
        if (!c.FirstFrameDone && !c.FirstFramePending)
        {
            c.FirstFramePending = true;
            _pendingFirstFrame.Add(c);
        }
    }

    private void Disable(Component c)
    {
        if (!c.EnabledHookCalled) return;
        c.EnabledHookCalled = false;
        Guard(c, nameof(Component.OnDisable), c.OnDisable);
    }

    private void Register(Component c)
    {
        _live.Add(c);
        var (hooks, _) = HookMask.For(c.GetType());
        if (hooks.HasFlag(Hooks.Frame)) _frame.Add(c);
        if (hooks.HasFlag(Hooks.PhysicsStep)) _physicsStep.Add(c);
        if (hooks.HasFlag(Hooks.LateFrame)) _lateFrame.Add(c);
        if (hooks.HasFlag(Hooks.ImmediateDraw)) _immediate.Add(c);
        if (hooks.HasFlag(Hooks.ApplicationQuit)) _quit.Add(c);
    }

    private void Unregister(Component c)
    {
        _live.Remove(c);
        _frame.Remove(c);
        _physicsStep.Remove(c);
        _lateFrame.Remove(c);
        _immediate.Remove(c);
        _quit.Remove(c);
    }

    /// <summary>Releases the physics world and closes the log file; the runtime is not stepped again.</summary>
    public void Dispose()
    {
        Physics.Dispose();
        Log.Dispose();
    }
}
