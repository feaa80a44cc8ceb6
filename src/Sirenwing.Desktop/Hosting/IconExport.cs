using Sirenwing.Content.Pictures;

namespace Sirenwing.Desktop.Hosting;

/// <summary>Writes the game's icon as PNG files, one a size (<c>16x16.png</c> … <c>512x512.png</c>), for packaging.</summary>
public static class IconExport
{
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        foreach (var size in AppIcon.Sizes)
        {
            var path = Path.Combine(folder, $"{size}x{size}.png");
            File.WriteAllBytes(path, PngFile.Encode(AppIcon.Paint(size)));
            written.Add(path);
        }
        return written;
    }
}
