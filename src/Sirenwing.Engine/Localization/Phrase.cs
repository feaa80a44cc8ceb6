namespace Sirenwing.Engine.Localization;

/// <summary>
/// A text named by its key in the string tables, with the values its placeholders ({0}, {1:0} ...) take. An
/// argument may itself be a phrase (a score inside "BEST: {0}"); it is written in the same language. Two phrases
/// are equal when their keys and arguments are, so a widget handed the same phrase again has nothing to redo.
/// </summary>
public sealed class Phrase : IEquatable<Phrase>
{
    private readonly object[] _arguments;

    public Phrase(string key, params object[] arguments)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        Key = key;
        _arguments = arguments ?? [];
    }

    public string Key { get; }

    public IReadOnlyList<object> Arguments => _arguments;

    public bool Equals(Phrase? other) =>
        other is not null && Key == other.Key && _arguments.SequenceEqual(other._arguments);

    public override bool Equals(object? obj) => Equals(obj as Phrase);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Key);
        foreach (var a in _arguments) hash.Add(a);
        return hash.ToHashCode();
    }

    public override string ToString() => _arguments.Length == 0 ? Key : $"{Key}({string.Join(", ", _arguments)})";
}
