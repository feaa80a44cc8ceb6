using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Cameras;

/// <summary>
/// Holds its camera <see cref="Distance"/> behind a target, on the pitch and yaw it was placed with (the
/// pitch kept within its limits). It places the camera after everything else has moved, so it follows the
/// target with no lag.
/// </summary>
public sealed class OrbitCam : Component
{
    /// <summary>What the camera is held around; nothing happens while it is empty.</summary>
    public Transform? Target { get; set; }

    /// <summary>Metres from the target.</summary>
    public float Distance { get; set; } = 5f;

    // Turn rates and zoom limits for a level that wants them; no rule of the camera reads them.
    public float XSpeed { get; set; } = 120f;
    public float YSpeed { get; set; } = 120f;

    /// <summary>Lowest and highest pitch, degrees.</summary>
    public float YMinLimit { get; set; } = -20f;
    public float YMaxLimit { get; set; } = 80f;

    public float DistanceMin { get; set; } = 0.5f;
    public float DistanceMax { get; set; } = 15f;

    /// <summary>How fast the turn velocities die away, per second.</summary>
    public float SmoothTime { get; set; } = 2f;

    private float _rotationYAxis;
    private float _rotationXAxis;

    // Degrees per frame; nothing feeds them yet, so the camera keeps the angles it started with.
    private float _velocityX;
    private float _velocityY;

    /// <summary>
    /// Clamps an angle to [min, max] after bringing a value beyond ±360 back by one turn. Only those are
    /// wrapped: 350 stays 350.
    /// </summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    protected override void OnFirstFrame()
    {
        var angles = Transform.EulerAngles;
        _rotationYAxis = angles.Y;
        _rotationXAxis = angles.X;
        if (GetComponent<PhysicsBody>() is { } body) body.FreezeRotation = true;
    }

    protected override void OnLateFrame()
    {
        if (Target is null || Target.GameObject.IsDestroyed) return;
        _rotationYAxis += _velocityX;
        _rotationXAxis -= _velocityY;
        _rotationXAxis = ClampAngle(_rotationXAxis, YMinLimit, YMaxLimit);
        var rotation = EulerMath.FromEuler(_rotationXAxis, _rotationYAxis, 0f);
        var position = Target.Position + Vector3.Transform(new Vector3(0f, 0f, -Distance), rotation);
        Transform.Rotation = rotation;
        Transform.Position = position;
        var fade = Math.Clamp(Clock.DeltaTime * SmoothTime, 0f, 1f);
        _velocityX = float.Lerp(_velocityX, 0f, fade);
        _velocityY = float.Lerp(_velocityY, 0f, fade);
    }
}
