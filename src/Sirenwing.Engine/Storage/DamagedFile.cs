using System.Globalization;

namespace Sirenwing.Engine;

/// <summary>Sets a damaged file aside as <c>NAME.corrupt-&lt;time&gt;</c>: the saved progress and the options both.</summary>
internal static class DamagedFile
{
    /// <summary>Moves a file (or a link) aside under a new name; says where it went, or why it stayed.</summary>
    public static (bool Moved, string Outcome) SetAside(string path)
    {
        // Only what the game itself could have written is moved: never a device, a pipe or a folder someone made.
        var kind = FileKind.Of(path, followLinks: false);
        if (kind is not (EntryKind.RegularFile or EntryKind.SymbolicLink)) return (false, $"it is {FileKind.Describe(kind)}, so it is left as it is");
        try
        {
            var stamp = File.GetLastWriteTimeUtc(path).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            var aside = $"{path}.corrupt-{stamp}";
            for (var n = 2; FileKind.Of(aside, followLinks: false) != EntryKind.Missing; n++) aside = $"{path}.corrupt-{stamp}-{n}";
            // A link is moved itself, never what it points at.
            File.Move(path, aside);
            return (true, $"kept as '{aside}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (false, $"it could not be moved aside ({e.Message}), so it is left as it is");
        }
    }
}
