namespace Sirenwing.Engine.Rendering;

/// <summary>A picture in memory, RGBA rows from the top. The program uploads it once and caches it by identity.</summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, Color[]? pixels = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a texture needs at least one pixel");
        Width = width;
        Height = height;
        Pixels = pixels ?? new Color[width * height];
        if (Pixels.Length != width * height) throw new ArgumentException("pixel count does not match the size", nameof(pixels));
        Name = name;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }

    /// <summary>Bumped by <see cref="Apply"/> so the program re-uploads a changed texture.</summary>
    public int Version { get; private set; }

    /// <summary>Smooth (true) or blocky (false) sampling when drawn larger than its pixels.</summary>
    public bool Smooth { get; set; } = true;

    /// <summary>A 1×1 texture of one colour, as a fade overlay stretches over the whole screen.</summary>
    public static Texture2D Solid(Color color, string name = "") => new(1, 1, [color], name);

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;

    /// <summary>Marks pixel changes as finished, so the picture is uploaded again.</summary>
    public void Apply() => Version++;
}
