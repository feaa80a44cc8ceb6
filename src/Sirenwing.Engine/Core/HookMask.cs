/*
 * Finds by reflection which hooks a component type overrides and its run order, and keeps
 * components sorted for calling. The runtime asks HookMask.For when it registers a component, adds
 * it to the matching HookLists, then walks a Snapshot to call the hook. RunOrderComparer reads the
 * same cached order, so the lists and the runtime's own sorts agree.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Sirenwing.Engine;

/// <summary>Which hooks a component type overrides, found once per type so the runtime calls no empty hooks.</summary>
[Flags]
internal enum Hooks
{
    None = 0,
    Frame = 1,
    PhysicsStep = 2,
    LateFrame = 4,
    ImmediateDraw = 8,
    ApplicationQuit = 16,
    AnimatorIk = 32,
}

internal static class HookMask
{
    // Read every frame by the runtime and the animators, written from scene builds on other threads: no lock on reads.
    private static readonly ConcurrentDictionary<Type, (Hooks Hooks, int Order)> Cache = [];

    /// <summary>
    /// Threads that miss together may both run Find; they compute equal values, so either write may
    /// stay.
    /// </summary>
    public static (Hooks Hooks, int Order) For([DynamicallyAccessedMembers(Methods)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache[type] = Find(type);

    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static (Hooks Hooks, int Order) Find([DynamicallyAccessedMembers(Methods)] Type type)
    {
        var hooks = Hooks.None;
        if (Overrides(type, nameof(Component.OnFrame))) hooks |= Hooks.Frame;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) hooks |= Hooks.PhysicsStep;
        if (Overrides(type, nameof(Component.OnLateFrame))) hooks |= Hooks.LateFrame;
        if (Overrides(type, nameof(Component.OnImmediateDraw))) hooks |= Hooks.ImmediateDraw;
        if (Overrides(type, nameof(Component.OnApplicationQuit))) hooks |= Hooks.ApplicationQuit;
        if (Overrides(type, nameof(Component.OnAnimatorIk))) hooks |= Hooks.AnimatorIk;
        var order = type.GetCustomAttribute<RunOrderAttribute>(true)?.Order ?? 0;
        return (hooks, order);
    }

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
        // GetMethod returns the most derived version, so an override inherited from an
        // intermediate class counts too.
        return method is not null && method.DeclaringType != typeof(Component);
    }
}

/// <summary>Components that override one hook, kept in run order (order attribute, then creation).</summary>
internal sealed class HookList
{
    private readonly List<Component> _items = [];
    private Component[] _snapshot = [];
    private bool _dirty;

    public void Add(Component c)
    {
        // With orders 0 and 5 listed, a newer component of order 0 gives ~1 and goes in at index
        // 1. Its Sequence must be set before this.
        var index = _items.BinarySearch(c, RunOrderComparer.Instance);
        _items.Insert(index < 0 ? ~index : index, c);
        _dirty = true;
    }

    public void Remove(Component c)
    {
        if (_items.Remove(c)) _dirty = true;
    }

    public void Clear()
    {
        _items.Clear();
        _dirty = true;
    }

    public Component[] Snapshot()
    {
        if (_dirty)
        {
            // A new array replaces the old one, so a hook may add or remove components during a
            // walk; a removed one still turns up in that walk.
            _snapshot = _items.ToArray();
            _dirty = false;
        }
        return _snapshot;
    }
}

internal sealed class RunOrderComparer : IComparer<Component>
{
    public static readonly RunOrderComparer Instance = new();

    public int Compare(Component? a, Component? b)
    {
        var byOrder = HookMask.For(a!.GetType()).Order.CompareTo(HookMask.For(b!.GetType()).Order);
        // Sequence breaks ties because List.Sort and Array.Sort are not stable.
        return byOrder != 0 ? byOrder : a.Sequence.CompareTo(b.Sequence);
    }
}
