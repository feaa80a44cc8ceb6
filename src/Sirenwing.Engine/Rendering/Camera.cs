namespace Sirenwing.Engine.Rendering;

public enum CameraClear
{
    /// <summary>Sky gradient (and fog colour) behind the scene.</summary>
    Sky,
    /// <summary>A flat background colour.</summary>
    SolidColor,
    /// <summary>Only depth is cleared: draws over the cameras below it.</summary>
    DepthOnly,
}

/// <summary>A view of the scene. Every active camera draws, lowest <see cref="Depth"/> first.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1500f;
    public float Depth { get; set; }
    public CameraClear Clear { get; set; } = CameraClear.Sky;
    public Color Background { get; set; } = new(0.45f, 0.65f, 0.9f);

    /// <summary>Part of the window it draws into, 0..1 from the top left.</summary>
    public float ViewportX { get; set; }
    public float ViewportY { get; set; }
    public float ViewportWidth { get; set; } = 1f;
    public float ViewportHeight { get; set; } = 1f;
}
