namespace Sirenwing.Engine.Rendering;

public enum LightKind
{
    /// <summary>The sun: shines along the object's forward axis everywhere.</summary>
    Directional,
    Point,
}

/// <summary>A light. The scene's first active directional light is the sun; <see cref="Ambient"/> lifts the shadows.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Directional;
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public float Range { get; set; } = 10f;

    /// <summary>Light from the sky on every surface (the sun only).</summary>
    public Color Ambient { get; set; } = new(0.42f, 0.46f, 0.55f);

    /// <summary>Distance fog (the sun only): colour, start and end in metres from the camera.</summary>
    public Color FogColor { get; set; } = new(0.72f, 0.80f, 0.90f);
    public float FogStart { get; set; } = 250f;
    public float FogEnd { get; set; } = 1400f;
}
