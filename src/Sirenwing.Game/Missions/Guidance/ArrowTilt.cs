using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Missions.Guidance;

/// <summary>
/// Tips the guiding arrow's shape toward the chase camera behind the vehicle: nose up while the arrow points
/// ahead, nose down while it points back, and banked, its face turned to the camera, while it points to a
/// side (into the road to turn into). A tilt fixed in the arrow's own frame would lift the nose toward the
/// camera when the zone lies behind, and from behind the car an arrow pointing back would then look just
/// like one pointing ahead; a flat arrow pointing sideways is seen edge on.
/// </summary>
public sealed class ArrowTilt : Component
{
    /// <summary>Degrees the nose rises when the arrow points straight ahead of the vehicle.</summary>
    public float Tilt { get; set; } = 25f;

    /// <summary>Degrees the arrow banks toward the camera when it points straight to a side.</summary>
    public float Bank { get; set; } = 55f;

    // After the look-at has turned the arrow this frame.
    protected override void OnLateFrame()
    {
        var arrow = Transform.Parent;
        var vehicle = arrow?.Parent;
        if (arrow is null || vehicle is null) return;
        Transform.LocalEulerAngles = new Vector3(-Tilt * Ahead(arrow.Forward, vehicle.Forward), 0f, -Bank * Ahead(arrow.Forward, vehicle.Right));
    }

    /// <summary>1 when the arrow points along the vehicle's heading, −1 against it, 0 across (on the ground plane).</summary>
    public static float Ahead(Vector3 arrowForward, Vector3 vehicleForward)
    {
        var a = new Vector2(arrowForward.X, arrowForward.Z);
        var v = new Vector2(vehicleForward.X, vehicleForward.Z);
        if (a.LengthSquared() < 1e-6f || v.LengthSquared() < 1e-6f) return 1f;
        return Vector2.Dot(Vector2.Normalize(a), Vector2.Normalize(v));
    }
}
