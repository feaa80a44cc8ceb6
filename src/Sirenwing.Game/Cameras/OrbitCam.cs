using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Cameras;

/// <summary>
/// Holds its camera <see cref="distance"/> behind a target, on the pitch and yaw it was placed with (the
/// pitch kept within its limits). It places the camera after everything else has moved, so it follows the
/// target with no lag.
/// </summary>
public sealed class OrbitCam : Component
{
    /// <summary>What the camera is held around; nothing happens while it is empty.</summary>
    public Transform? target;

    /// <summary>Metres from the target.</summary>
    public float distance = 5f;

    // Turn rates and zoom limits for a level that wants them; no rule of the camera reads them.
    public float xSpeed = 120f;
    public float ySpeed = 120f;

    /// <summary>Lowest and highest pitch, degrees.</summary>
    public float yMinLimit = -20f;
    public float yMaxLimit = 80f;

    public float distanceMin = 0.5f;
    public float distanceMax = 15f;

    /// <summary>How fast the turn velocities die away, per second.</summary>
    public float smoothTime = 2f;

    private float rotationYAxis;
    private float rotationXAxis;

    // Degrees per frame; nothing feeds them yet, so the camera keeps the angles it started with.
    private float velocityX;
    private float velocityY;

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
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        if (GetComponent<PhysicsBody>() is { } body) body.FreezeRotation = true;
    }

    protected override void OnLateFrame()
    {
        if (target is null || target.GameObject.IsDestroyed) return;
        rotationYAxis += velocityX;
        rotationXAxis -= velocityY;
        rotationXAxis = ClampAngle(rotationXAxis, yMinLimit, yMaxLimit);
        var rotation = EulerMath.FromEuler(rotationXAxis, rotationYAxis, 0f);
        var position = target.Position + Vector3.Transform(new Vector3(0f, 0f, -distance), rotation);
        Transform.Rotation = rotation;
        Transform.Position = position;
        var fade = Math.Clamp(Clock.DeltaTime * smoothTime, 0f, 1f);
        velocityX = float.Lerp(velocityX, 0f, fade);
        velocityY = float.Lerp(velocityY, 0f, fade);
    }
}
