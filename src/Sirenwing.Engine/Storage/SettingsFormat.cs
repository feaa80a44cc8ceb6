using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sirenwing.Engine;

/// <summary>
/// The file's JSON: <c>{"version": 1, "values": {"key": {"int": 3}, "other": {"float": 2.5}}}</c>.
/// Reading is strict: anything the game could not write back as it is counts as damage.
/// </summary>
internal static class SettingsFormat
{

    public static (Dictionary<string, int> Ints, Dictionary<string, float> Floats) Parse(byte[] bytes)
    {
        var ints = new Dictionary<string, int>(StringComparer.Ordinal);
        var floats = new Dictionary<string, float>(StringComparer.Ordinal);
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
                if (ints.ContainsKey(key) || floats.ContainsKey(key)) throw new DamagedSettingsException($"'{key}' appears twice");
                var typed = property.Value;
                if (typed.ValueKind != JsonValueKind.Object || typed.EnumerateObject().Count() != 1)
                    throw new DamagedSettingsException($"value of '{key}' is not typed");
                var only = typed.EnumerateObject().First();
                if (only.NameEquals("int"))
                    ints[key] = only.Value.ValueKind == JsonValueKind.Number && only.Value.TryGetInt32(out var i)
                        ? i
                        : throw new DamagedSettingsException($"value of '{key}' is not a whole number the game can hold");
                else if (only.NameEquals("float"))
                    floats[key] = only.Value.ValueKind == JsonValueKind.Number && only.Value.TryGetDouble(out var d) && float.IsFinite((float)d)
                        ? (float)d
                        : throw new DamagedSettingsException($"value of '{key}' is not a finite number the game can hold");
                else throw new DamagedSettingsException($"value of '{key}' has an unknown type");
            }
        }
        return (ints, floats);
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
