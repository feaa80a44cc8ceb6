namespace Sirenwing.Engine;

/// <summary>Scenes by name: a registry of builders, and loads that replace the current scene at the end of a frame.</summary>
public sealed class SceneManager
{
    /// <summary>Fraction of progress a built scene reports while it waits for activation.</summary>
    public const float BuiltProgress = 0.9f;

    private readonly Runtime _runtime;
    private readonly Dictionary<string, (string Name, Action<Scene> Build)> _builders = [];
    private readonly List<SceneLoadOperation> _loads = [];
    private string? _pendingLoad;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    public Scene? Current { get; private set; }

    /// <summary>A scene is about to come to life: the old one is gone, none of the new one's hooks have run.</summary>
    public event Action<Scene>? Activating;

    /// <summary>Builds background loads on a worker thread (the program) or at the end of the frame (tests, deterministic).</summary>
    public bool BuildInBackgroundThread { get; set; }

    public IEnumerable<string> Names => _builders.Values.Select(b => b.Name).Distinct();

    /// <summary>Registers a builder. It fills an inert scene; it must not touch the live one or the runtime's state.</summary>
    public void Register(string name, Action<Scene> build, params string[] aliases)
    {
        _builders[name] = (name, build);
        foreach (var alias in aliases) _builders[alias] = (name, build);
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>The registered name a name or alias stands for, or null if unknown.</summary>
    public string? CanonicalName(string name) => _builders.TryGetValue(name, out var b) ? b.Name : null;

    /// <summary>
    /// A scene may replace the current one at the end of this frame: one is due to load, or a background load is
    /// let in (it comes as soon as it is built). The program keeps such a frame's picture for the next scene.
    /// </summary>
    public bool ChangeMayCome => _pendingLoad is not null || _loads.Exists(op => op.AllowActivation);

    /// <summary>Replaces the current scene with the named one at the end of this frame.</summary>
    public void Load(string name)
    {
        if (!CheckKnown(name)) return;
        _pendingLoad = name;
    }

    /// <summary>Replaces the current scene at once. Meant for start-up and tests; game code uses <see cref="Load"/>.</summary>
    public bool LoadNow(string name)
    {
        if (!CheckKnown(name)) return false;
        var scene = TryBuild(name);
        if (scene is null) return false;
        Replace(scene);
        return true;
    }

    public SceneLoadOperation LoadInBackground(string name)
    {
        var op = new SceneLoadOperation(CanonicalName(name) ?? name);
        if (!CheckKnown(name))
        {
            op.Succeeded = false;
            op.IsDone = true;
            return op;
        }
        if (BuildInBackgroundThread)
        {
            var (canonical, build) = _builders[name];
            var scene = new Scene(canonical, _runtime.Services);
            op.Building = scene;
            op.BuildTask = Task.Run(() =>
            {
                build(scene);
                return scene;
            });
        }
        _loads.Add(op);
        return op;
    }

    /// <summary>
    /// Waits for a background load to be built and lets it replace the current scene at once: at start-up
    /// the first scene is built while the window opens. False (after a log line) if it could not be built.
    /// </summary>
    public bool CompleteNow(SceneLoadOperation op)
    {
        if (op.IsDone) return op.Succeeded;
        try
        {
            op.BuildTask?.Wait();
        }
        catch (AggregateException)
        {
            // AdvanceLoad reports the builder's error.
        }
        op.AllowActivation = true;
        AdvanceLoad(op);
        return op.Succeeded;
    }

    internal void EndOfFrame()
    {
        foreach (var op in _loads.ToArray()) AdvanceLoad(op);
        if (_pendingLoad is { } name)
        {
            _pendingLoad = null;
            var scene = TryBuild(name);
            if (scene is not null) Replace(scene);
        }
    }

    private void AdvanceLoad(SceneLoadOperation op)
    {
        if (op.Built is null)
        {
            if (op.BuildTask is { } task)
            {
                if (!task.IsCompleted) return;
                if (task.IsFaulted)
                {
                    Fail(op, task.Exception!.GetBaseException());
                    return;
                }
                op.Built = task.Result;
            }
            else
            {
                op.Built = TryBuild(op.SceneName);
                if (op.Built is null)
                {
                    op.Succeeded = false;
                    op.IsDone = true;
                    _loads.Remove(op);
                    return;
                }
            }
            op.Progress = BuiltProgress;
        }
        if (!op.AllowActivation) return;
        _loads.Remove(op);
        Replace(op.Built);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Fail(SceneLoadOperation op, Exception e)
    {
        _runtime.Log.Error($"Scene '{op.SceneName}' failed to build: {e.Message}");
        op.Succeeded = false;
        op.IsDone = true;
        _loads.Remove(op);
    }

    private bool CheckKnown(string name)
    {
        if (_builders.ContainsKey(name)) return true;
        _runtime.Log.Error($"Scene '{name}' is not registered; staying in '{Current?.Name ?? "(none)"}'");
        return false;
    }

    private Scene? TryBuild(string name)
    {
        var (canonical, build) = _builders[name];
        var scene = new Scene(canonical, _runtime.Services);
        try
        {
            build(scene);
            return scene;
        }
        catch (Exception e) when (!_runtime.Options.RethrowHookExceptions)
        {
            _runtime.Log.Error($"Scene '{canonical}' failed to build: {e.Message}");
            return null;
        }
    }

    private void Replace(Scene next)
    {
        var old = Current;
        var survivors = old?.Roots.Where(r => r.KeepAcrossLoads && !r.IsDestroyed).ToList() ?? [];
        if (old is not null) _runtime.UnloadScene(old, survivors);
        foreach (var s in survivors) old!.MoveRootTo(s, next);
        Current = next;
        Activating?.Invoke(next);
        _runtime.ActivateScene(next);
    }
}
