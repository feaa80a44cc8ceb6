namespace Sirenwing.Engine;

/// <summary>
/// Every live component by type, so systems that visit all widgets, sources or renderers each frame
/// need not walk the whole scene.
/// </summary>
internal sealed class ComponentRegistry
{
    private readonly Dictionary<Type, List<Component>> _byType = [];
    private readonly Dictionary<Type, List<Component>[]> _matching = [];

    public void Add(Component c)
    {
        var type = c.GetType();
        if (!_byType.TryGetValue(type, out var list))
        {
            _byType[type] = list = [];
            _matching.Clear();
        }
        list.Add(c);
    }

    public void Remove(Component c)
    {
        if (_byType.TryGetValue(c.GetType(), out var list)) list.Remove(c);
    }

    /// <summary>Live components assignable to <typeparamref name="T"/>, in creation order within each concrete type.</summary>
    public IEnumerable<T> Of<T>() where T : class
    {
        if (!_matching.TryGetValue(typeof(T), out var lists))
        {
            lists = _byType.Where(p => typeof(T).IsAssignableFrom(p.Key)).Select(p => p.Value).ToArray();
            _matching[typeof(T)] = lists;
        }
        foreach (var list in lists)
            for (var i = 0; i < list.Count; i++)
                yield return (T)(object)list[i];
    }
}
