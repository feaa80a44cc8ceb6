namespace Sirenwing.Engine;

public enum ScreenOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
    PortraitUpsideDown,
    AutoRotation,
}

/// <summary>The drawing surface: size in pixels, kept up to date by the program, and the orientation the game asks for.</summary>
public sealed class ScreenInfo
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The game sets this; a desktop window stays landscape whatever it says.</summary>
    public ScreenOrientation Orientation { get; set; } = ScreenOrientation.LandscapeLeft;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
