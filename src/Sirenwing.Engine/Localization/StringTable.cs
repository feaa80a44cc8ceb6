using System.Text.Json;

namespace Sirenwing.Engine.Localization;

/// <summary>One language's texts by key, with the language's code ("de") and its name in itself ("Deutsch").</summary>
public sealed class StringTable
{
    /// <summary>The key every table holds: the language's name as its speakers write it, for the language option.</summary>
    public const string NameKey = "language.name";

    public StringTable(string code, IReadOnlyDictionary<string, string> texts)
    {
        ArgumentException.ThrowIfNullOrEmpty(code);
        Code = code;
        Texts = texts;
    }

    public string Code { get; }

    public IReadOnlyDictionary<string, string> Texts { get; }

    public string Name => Texts.TryGetValue(NameKey, out var name) ? name : Code;

    public string? Find(string key) => Texts.TryGetValue(key, out var text) ? text : null;

    /// <summary>
    /// A table from a flat JSON object of key → text. Anything else (a nested object, a number, a key twice) is a
    /// mistake of the table's writer and an exception naming the key, never a text silently lost.
    /// </summary>
    public static StringTable Parse(string code, string json)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip });
        if (document.RootElement.ValueKind != JsonValueKind.Object)
            throw new FormatException($"the '{code}' string table is not an object of key and text");
        foreach (var entry in document.RootElement.EnumerateObject())
        {
            if (entry.Value.ValueKind != JsonValueKind.String)
                throw new FormatException($"the '{code}' string table's \"{entry.Name}\" is not a text");
            if (!texts.TryAdd(entry.Name, entry.Value.GetString()!))
                throw new FormatException($"the '{code}' string table has \"{entry.Name}\" twice");
        }
        return new StringTable(code, texts);
    }
}
