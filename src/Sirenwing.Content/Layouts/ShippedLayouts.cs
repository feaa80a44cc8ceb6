namespace Sirenwing.Content.Layouts;

/// <summary>The layout files as built into this assembly, by their path under <c>Layouts/data</c>.</summary>
public static class ShippedLayouts
{
    private const string Prefix = "layouts/";

    /// <summary>The text of <paramref name="file"/> (for example <c>levels/level3.json</c>).</summary>
    public static string Read(string file)
    {
        var name = Prefix + file.Replace('\\', '/');
        using var stream = typeof(ShippedLayouts).Assembly.GetManifestResourceStream(name)
            ?? throw new LayoutException(file, "(file)", "is not built into the program");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
