using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sirenwing.Engine;

/// <summary>
/// The file's JSON: <c>{"version": 1, "values": {"key": {"int": 3}, "other": {"float": 2.5}}}</c>.
/// A file whose shape is wrong counts as damage; one value the game could not hold (of an unknown type, out of
/// its type's reach) is dropped on its own, with a line saying so, and the rest of the file is kept.
/// </summary>
internal static class SettingsFormat
{

    private const int ShownValueLength = 40;

    public static ParsedSettings Parse(byte[] bytes)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
        var dropped = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes);
        }
        catch (JsonException e)
        {
            throw new DamagedSettingsException($"not JSON: {e.Message}");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new DamagedSettingsException("not a JSON object");
            var valuesSeen = root.EnumerateObject().Count(p => p.NameEquals("values"));
            if (valuesSeen != 1) throw new DamagedSettingsException(valuesSeen == 0 ? "no \"values\" object" : "\"values\" appears twice");
            var values = root.GetProperty("values");
            if (values.ValueKind != JsonValueKind.Object) throw new DamagedSettingsException("\"values\" is not an object");
            foreach (var property in values.EnumerateObject())
            {
                var key = property.Name;
                if (!seen.Add(key)) throw new DamagedSettingsException($"'{key}' appears twice");
                if (Unusable(property.Value, ints, floats, key) is { } why) dropped.Add($"'{key}' was {Shown(property.Value)}, {why}; dropped");
            }
        }
        return new ParsedSettings(ints, floats, dropped);
    }

    /// <summary>Takes one typed value into its table; null when taken, else why it cannot be.</summary>
    private static string? Unusable(JsonElement typed, Dictionary<string, int> ints, Dictionary<string, float> floats, string key)
    {
        if (typed.ValueKind != JsonValueKind.Object || typed.EnumerateObject().Count() != 1) return "not a typed value";
        var only = typed.EnumerateObject().First();
        var value = only.Value;
        if (only.NameEquals("int"))
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var i)) return "not a whole number the game can hold";
            ints[key] = i;
            return null;
        }
        if (only.NameEquals("float"))
        {
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetDouble(out var d) || !float.IsFinite((float)d)) return "not a finite number the game can hold";
            floats[key] = (float)d;
            return null;
        }
        return "of a type the game does not know";
    }

    /// <summary>The stored value as written: the number or list inside its type, else the whole entry.</summary>
    private static string Shown(JsonElement typed)
    {
        var value = typed.ValueKind == JsonValueKind.Object && typed.EnumerateObject().Count() == 1 ? typed.EnumerateObject().First().Value : typed;
        var text = value.GetRawText();
        return text.Length <= ShownValueLength ? text : text[..ShownValueLength] + "…";
    }

    public static byte[] Serialize(IReadOnlyDictionary<string, int> ints, IReadOnlyDictionary<string, float> floats)
    {
        var values = new JsonObject();
        foreach (var (k, v) in ints.OrderBy(p => p.Key, StringComparer.Ordinal)) values[k] = new JsonObject { ["int"] = v };
        foreach (var (k, v) in floats.OrderBy(p => p.Key, StringComparer.Ordinal)) values[k] = new JsonObject { ["float"] = v };
        var root = new JsonObject { ["version"] = 1, ["values"] = values };
        return IndentedJson.Bytes(root);
    }
}
