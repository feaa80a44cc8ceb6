namespace Sirenwing.Engine.Rendering;

/// <summary>How a surface looks: a colour, a glow (emission, unaffected by light) and an optional texture.</summary>
public sealed class Material
{
    public Material(Color color, string name = "")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }
    public Color Color { get; set; }

    /// <summary>Light the surface gives off by itself (lamps, sirens, flames); black for none.</summary>
    public Color Emission { get; set; } = Color.Black;

    public Texture2D? Texture { get; set; }

    /// <summary>Texture repeats per unit of the mesh's texture coordinates.</summary>
    public float TextureScale { get; set; } = 1f;

    /// <summary>Drawn without the sun's shading (sky, overlays, flames).</summary>
    public bool Unlit { get; set; }

    public bool Transparent => Color.A < 1f;

    public Material Clone() => (Material)MemberwiseClone();
}
