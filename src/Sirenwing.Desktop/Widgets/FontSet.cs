/*
 * Looks for two TrueType files, first by asking fc-match and then in a fixed folder, and turns
 * each into a mipmapped glyph atlas. Load is the way in, as the constructor is private, and
 * FromFiles records whether the atlases came from files, which decides what Dispose releases.
 * Atlases are GPU textures, so the raylib window must be open before Load and still open at
 * Dispose.
 */
using System.Diagnostics;
using Raylib_cs;
using Sirenwing.Engine;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Widgets;

/// <summary>
/// The game's regular and bold faces: DejaVu Sans found through fontconfig or in Debian's folder, and
/// raylib's own font only when neither is there. Glyphs are rasterised large and mipmapped, so every
/// size from small labels to titles stays smooth.
/// </summary>
internal sealed class FontSet : IDisposable
{
    private const int BaseSize = 72;
    private const string DebianFolder = "/usr/share/fonts/truetype/dejavu/";

    private FontSet(Font regular, Font bold, bool fromFiles, string description)
    {
        Regular = regular;
        Bold = bold;
        FromFiles = fromFiles;
        Description = description;
    }

    public Font Regular { get; }
    public Font Bold { get; }
    public bool FromFiles { get; }
    public string Description { get; }

    public Font For(bool bold) => bold ? Bold : Regular;

    public static FontSet Load(Log log)
    {
        var regularPath = Find("DejaVu Sans", "DejaVuSans.ttf");
        // A missing bold file falls back to the regular one, so boldPath is null only when
        // regularPath is too.
        var boldPath = Find("DejaVu Sans:bold", "DejaVuSans-Bold.ttf") ?? regularPath;
        if (regularPath is null || boldPath is null)
        {
            log.Warning("fonts: DejaVu Sans not found (install fonts-dejavu-core); using raylib's built-in font");
            var fallback = GetFontDefault();
            return new FontSet(fallback, fallback, false, "raylib default");
        }
        var codepoints = Codepoints();
        return new FontSet(LoadSmooth(regularPath, codepoints), LoadSmooth(boldPath, codepoints), true, $"{regularPath}, {boldPath}");
    }

    public void Dispose()
    {
        // The built-in font belongs to raylib, which frees it itself when the window closes.
        if (!FromFiles) return;
        UnloadFont(Regular);
        if (Bold.Texture.Id != Regular.Texture.Id) UnloadFont(Bold);
    }

    private static Font LoadSmooth(string path, int[] codepoints)
    {
        var font = LoadFontEx(path, BaseSize, codepoints, codepoints.Length);
        // The texture is a struct: the mipmap count is written into this copy, so it must go back
        // into the font. Trilinear filtering needs the mipmaps to exist first.
        var texture = font.Texture;
        GenTextureMipmaps(ref texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        font.Texture = texture;
        return font;
    }

    /// <summary>Printable ASCII, Latin-1 and the punctuation game texts use (dashes, quotes, bullets, arrows, euro).</summary>
    private static int[] Codepoints()
    {
        var list = new List<int>();
        // Upper bounds are exclusive: 32 to 126 and 160 to 255, skipping the control codes
        // between. A character missing from the list has no glyph in the atlas.
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2713]);
        return [.. list];
    }

    private static string? Find(string pattern, string debianFile)
    {
        var fromFontconfig = AskFontconfig(pattern);
        // A match in another format, such as .otf, is passed over and the Debian folder is tried
        // instead.
        if (fromFontconfig is not null && fromFontconfig.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(fromFontconfig))
            return fromFontconfig;
        var debian = Path.Combine(DebianFolder, debianFile);
        return File.Exists(debian) ? debian : null;
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
            // Separate arguments need no quoting, though the pattern holds a space.
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd();
            return process.WaitForExit(3000) && process.ExitCode == 0 && output.Length > 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Thrown when fc-match cannot be started, for instance because it is not installed;
            // null sends Find to the folder.
            return null;
        }
    }
}
