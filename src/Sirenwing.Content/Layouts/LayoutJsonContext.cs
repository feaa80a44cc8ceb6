using System.Text.Json;
using System.Text.Json.Serialization;

namespace Sirenwing.Content.Layouts;

/// <summary>
/// How the layout files are read, made at build time: a trimmed program has no reflection to read them with.
/// Hand-edited files may have comments and trailing commas; a field the game does not know is an error.
/// A field with a default has an internal setter marked <see cref="JsonIncludeAttribute"/>: generated code sets
/// init-only fields all at once in an object initialiser, which would reset the default of one a file leaves out.
/// </summary>
[JsonSourceGenerationOptions(
    PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase,
    UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    ReadCommentHandling = JsonCommentHandling.Skip,
    AllowTrailingCommas = true)]
[JsonSerializable(typeof(WorldLayout))]
[JsonSerializable(typeof(LevelLayout))]
internal sealed partial class LayoutJsonContext : JsonSerializerContext;
