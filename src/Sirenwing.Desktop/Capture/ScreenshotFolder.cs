using System.Globalization;
using System.Text.RegularExpressions;

namespace Sirenwing.Desktop.Capture;

/// <summary>
/// Where the screenshot key keeps its pictures: a <c>Sirenwing</c> folder in the user's pictures folder
/// (<c>$XDG_PICTURES_DIR</c>, else the one named in <c>user-dirs.dirs</c>, else <c>~/Pictures</c>), each
/// named by its time and never written over.
/// </summary>
public sealed partial class ScreenshotFolder(string path)
{
    public const string Subfolder = "Sirenwing";

    public string Path { get; } = path;

    public static ScreenshotFolder Locate(Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var pictures = Rooted(environment("XDG_PICTURES_DIR"), home) ?? FromUserDirs(environment, home) ?? System.IO.Path.Combine(home, "Pictures");
        return new ScreenshotFolder(System.IO.Path.Combine(pictures, Subfolder));
    }

    /// <summary>The file name of a screenshot taken at <paramref name="time"/>.</summary>
    public static string NameAt(DateTime time) =>
        "Sirenwing_" + time.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture) + ".png";

    /// <summary>Writes a new file for <paramref name="png"/> and returns its path; a second one in the same second gets "_2", "_3"….</summary>
    public string Save(byte[] png, DateTime time)
    {
        Directory.CreateDirectory(Path);
        var name = NameAt(time);
        for (var n = 1; ; n++)
        {
            var file = System.IO.Path.Combine(Path, n == 1 ? name : $"{name[..^4]}_{n}.png");
            try
            {
                // CreateNew: a picture already there, even one written a moment ago by another copy of the game, stays.
                using var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write);
                stream.Write(png);
                return file;
            }
            catch (IOException) when (File.Exists(file))
            {
                // Taken: the next number.
            }
        }
    }

    private static string? Rooted(string? folder, string home)
    {
        if (string.IsNullOrWhiteSpace(folder)) return null;
        var expanded = folder.Replace("$HOME", home, StringComparison.Ordinal);
        return System.IO.Path.IsPathRooted(expanded) ? expanded : null;
    }

    private static string? FromUserDirs(Func<string, string?> environment, string home)
    {
        var config = Rooted(environment("XDG_CONFIG_HOME"), home) ?? System.IO.Path.Combine(home, ".config");
        var file = System.IO.Path.Combine(config, "user-dirs.dirs");
        try
        {
            if (!File.Exists(file)) return null;
            foreach (var line in File.ReadLines(file))
                if (PicturesLine().Match(line) is { Success: true } m) return Rooted(m.Groups[1].Value, home);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No readable list of the user's folders: the default one.
        }
        return null;
    }

    [GeneratedRegex("""^\s*XDG_PICTURES_DIR\s*=\s*"([^"]*)"\s*$""")]
    private static partial Regex PicturesLine();
}
