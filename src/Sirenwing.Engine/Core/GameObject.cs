using System.Reflection;

namespace Sirenwing.Engine;

/// <summary>An object of a scene: a name, a tag, an active flag, a placement and its components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Creates an object at the root of <paramref name="scene"/>, or under <paramref name="parent"/>.</summary>
    public GameObject(Scene scene, string name, Transform? parent = null)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        if (parent is null) scene.AddRoot(this);
        else Transform.SetParent(parent, keepWorldPlacement: false);
    }

    public string Name { get; set; }
    public string Tag { get; set; } = Untagged;
    public Scene Scene { get; internal set; }
    public Transform Transform { get; }
    public IReadOnlyList<Component> Components => _components;
    public bool IsDestroyed { get; internal set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Carried over into the next scene when a scene load replaces this one (roots only).</summary>
    public bool KeepAcrossLoads { get; private set; }

    public bool ActiveSelf => _activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf) return false;
            return !IsDestroyed;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        var was = ActiveInHierarchy;
        _activeSelf = active;
        OnHierarchyActivationMaybeChanged(was);
    }

    /// <summary>Marks this root object to survive scene loads; a child is moved to the root first.</summary>
    public void KeepAlive()
    {
        if (Transform.Parent is not null) Transform.SetParent(null);
        KeepAcrossLoads = true;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        if (component.GameObject is not null) throw new InvalidOperationException($"{component} is already attached.");
        foreach (var requires in component.GetType().GetCustomAttributes<RequiresComponentAttribute>(true))
            if (GetComponent(requires.Required) is null)
                AddComponent((Component)Activator.CreateInstance(requires.Required)!);
        component.GameObject = this;
        _components.Add(component);
        Scene.Runtime?.OnComponentAddedLive(component);
        return component;
    }

    /// <summary>Adds a component and sets its fields before any of its hooks run.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return (T)AddComponent(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class =>
        _components.Where(c => !c.IsDestroyed).OfType<T>().ToList();

    /// <summary>Depth-first over this object and its descendants; inactive ones only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectInChildren(result, includeInactive);
        return result;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Destroys the object at the end of this frame, or after <paramref name="delaySeconds"/> of game time.</summary>
    public void Destroy(float delaySeconds = 0f)
    {
        if (Scene.Runtime is { } runtime) runtime.DestroyLater(this, delaySeconds);
        else DestroyNow();
    }

    /// <summary>Destroys the object and its children at once: disable and destroy hooks run now.</summary>
    public void DestroyNow()
    {
        if (IsDestroyed) return;
        foreach (var child in Transform.Children.ToArray()) child.GameObject.DestroyNow();
        var wasActive = ActiveInHierarchy;
        var components = _components.ToArray();
        if (Scene.Runtime is { } runtime)
        {
            // Every component hears it is switched off while its siblings are still there, then all go.
            if (wasActive) foreach (var c in components) runtime.DisableForDestroy(c);
            foreach (var c in components) runtime.DestroyComponent(c, wasActive: false);
        }
        IsDestroyed = true;
        Transform.DetachForDestroy();
    }

    /// <summary>Removes one component now.</summary>
    public void RemoveComponent(Component component)
    {
        if (component.GameObject != this || component.IsDestroyed) return;
        if (Scene.Runtime is { } runtime) runtime.DestroyComponent(component, ActiveInHierarchy);
        else component.IsDestroyed = true;
        _components.Remove(component);
    }

    internal void OnHierarchyActivationMaybeChanged(bool wasActive)
    {
        var now = ActiveInHierarchy;
        if (now == wasActive) return;
        Scene.Runtime?.OnActivationChanged(this, now);
    }

    private void CollectInChildren<T>(List<T> result, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) result.Add(t);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(result, includeInactive);
    }

    public override string ToString() => $"'{Name}'";
}
