using System.Text.Json;
using System.Text.Json.Nodes;

namespace Sirenwing.Engine;

/// <summary>
/// A JSON tree as the indented UTF-8 text the game's files hold, written straight from the tree: no serializer
/// metadata is involved, so a trimmed build writes it exactly as a full one does.
/// </summary>
public static class IndentedJson
{
    private static readonly JsonWriterOptions Indented = new() { Indented = true };

    public static byte[] Bytes(JsonNode node)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, Indented)) node.WriteTo(writer);
        return buffer.ToArray();
    }
}
