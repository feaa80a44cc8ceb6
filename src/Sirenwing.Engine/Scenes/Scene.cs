namespace Sirenwing.Engine;

/// <summary>
/// A set of root objects. While a builder fills it the scene is inert: no hooks run. Once the runtime
/// loads it, hooks run for every active object and for everything created later.
/// </summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = [];

    public Scene(string name, RunServices? services = null)
    {
        Name = name;
        Services = services ?? new RunServices();
    }

    public string Name { get; }

    /// <summary>
    /// The game's run-long objects of the runtime that builds the scene (<see cref="Runtime.Services"/>), so a
    /// builder can read them while the scene is still inert; a scene made on its own has its own, empty.
    /// </summary>
    public RunServices Services { get; }

    /// <summary>The runtime the scene is live in; null while it is being built.</summary>
    public Runtime? Runtime { get; internal set; }

    public IReadOnlyList<GameObject> Roots => _roots;

    private int _entrancesInPlay;

    /// <summary>Something still brings the scene in (a fade from black): a screenshot of the scene waits for it.</summary>
    public bool IsComingIn => _entrancesInPlay > 0;

    /// <summary>A part of the scene starts bringing it in; <see cref="EntranceEnded"/> says it has.</summary>
    public void EntranceStarted() => _entrancesInPlay++;

    public void EntranceEnded() => _entrancesInPlay = Math.Max(0, _entrancesInPlay - 1);

    private float _buildProgress;

    /// <summary>How far the builder says it has come, from 0 up to (never reaching) 1; it only ever rises.</summary>
    public float BuildProgress => Volatile.Read(ref _buildProgress);

    /// <summary>
    /// For builders that take a while: the share of the build done so far, which a background load reports
    /// as its progress. Lower values than one already reported are ignored; the build counts as done only
    /// when the builder returns.
    /// </summary>
    public void ReportBuildProgress(float fraction)
    {
        if (!(fraction > BuildProgress)) return;
        Volatile.Write(ref _buildProgress, MathF.Min(fraction, MathF.BitDecrement(1f)));
    }

    public GameObject CreateObject(string name, Transform? parent = null) => new(this, name, parent);

    public GameObject CreateObject(string name, GameObject parent) => new(this, name, parent.Transform);

    /// <summary>Every object of the scene, depth-first in hierarchy order.</summary>
    public IEnumerable<GameObject> AllObjects()
    {
        var stack = new Stack<Transform>();
        for (var i = _roots.Count - 1; i >= 0; i--) stack.Push(_roots[i].Transform);
        while (stack.Count > 0)
        {
            var t = stack.Pop();
            yield return t.GameObject;
            for (var i = t.ChildCount - 1; i >= 0; i--) stack.Push(t.Children[i]);
        }
    }

    /// <summary>The first object with exactly this name; a '/' path walks down from a root.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        if (name.Contains('/'))
        {
            var parts = name.Split('/', 2);
            var root = _roots.FirstOrDefault(r => r.Name == parts[0]);
            var found = root?.Transform.Find(parts[1])?.GameObject;
            return found is not null && (includeInactive || found.ActiveInHierarchy) ? found : null;
        }
        foreach (var o in AllObjects())
            if (o.Name == name && (includeInactive || o.ActiveInHierarchy)) return o;
        return null;
    }

    public GameObject? FindWithTag(string tag, bool includeInactive = false)
    {
        foreach (var o in AllObjects())
            if (o.Tag == tag && (includeInactive || o.ActiveInHierarchy)) return o;
        return null;
    }

    public List<GameObject> FindAllWithTag(string tag, bool includeInactive = false) =>
        AllObjects().Where(o => o.Tag == tag && (includeInactive || o.ActiveInHierarchy)).ToList();

    /// <summary>The first component of a type on an active object (or on any object when asked).</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var o in AllObjects())
        {
            if (!includeInactive && !o.ActiveInHierarchy) continue;
            var c = o.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class =>
        AllObjects().Where(o => includeInactive || o.ActiveInHierarchy).SelectMany(o => o.GetComponents<T>()).ToList();

    internal void AddRoot(GameObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(GameObject o) => _roots.Remove(o);

    internal void MoveRootTo(GameObject o, Scene target)
    {
        _roots.Remove(o);
        foreach (var obj in new[] { o }.Concat(DescendantsOf(o))) obj.Scene = target;
        target._roots.Add(o);
    }

    private static IEnumerable<GameObject> DescendantsOf(GameObject o)
    {
        foreach (var c in o.Transform.Children)
        {
            yield return c.GameObject;
            foreach (var d in DescendantsOf(c.GameObject)) yield return d;
        }
    }
}
