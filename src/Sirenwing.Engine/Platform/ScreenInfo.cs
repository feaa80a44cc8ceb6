using Sirenwing.Engine.Rendering;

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

    /// <summary>
    /// Stands for the last picture the window showed of the scene the current one replaced: drawn as a widget's
    /// picture or in the immediate pass, the program puts that picture there, so a scene comes in over the one
    /// before instead of from black. Headless, or with no scene before, it is what it holds: black.
    /// </summary>
    public Texture2D PreviousScene { get; } = Texture2D.Solid(Color.Black, "previous scene");
}
