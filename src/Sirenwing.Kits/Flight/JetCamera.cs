using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Kits.Cameras;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Flight;

/// <summary>
/// The flying camera: stays behind and a little above its target along the direction it flies, easing
/// after it, with the horizon kept level so banking turns read clearly. Buildings never hide the jet, and
/// the camera never ends up inside it (see <see cref="FollowCameraCore"/>).
/// </summary>
public sealed class JetCamera : FollowCamera
{
    private Vector3 _direction = Vector3.UnitZ;
    private float _hitSeen = -1f;
    private Vector3 _lastFlat = Vector3.UnitZ;

    public float Distance { get; set; } = 13f;
    public float Height { get; set; } = 3.5f;

    /// <summary>Metres ahead of the target the camera looks at.</summary>
    public float LookAhead { get; set; } = 6f;

    /// <summary>Metres per second lost into a building or the ground that shake the view fully; a lighter hit shakes it less.</summary>
    public float FullJoltImpact { get; set; } = 40f;

    /// <summary>
    /// Degrees the view may look above or below the horizon however steeply the jet climbs or dives, so the
    /// ground stays in the picture and a player can always see which way is up.
    /// </summary>
    public float MaxViewPitch { get; set; } = 15f;

    public float PositionSharpness { get; set; } = 6f;
    public float DirectionSharpness { get; set; } = 3f;

    protected override void Track(Transform target)
    {
        var nose = target.Forward;
        if (nose.LengthSquared() < 1e-6f) nose = _direction;
        _direction = Follower.IsJoining
            ? nose
            : Vector3.Normalize(Vector3.Lerp(_direction, nose, Smoothing.Factor(DirectionSharpness, Clock.DeltaTime)) + nose * 1e-4f);

        // The jet's hits are felt in the view.
        if (target.GameObject.GetComponent<JetController>() is { } jet && jet.LastImpactTime > _hitSeen)
        {
            _hitSeen = jet.LastImpactTime;
            Follower.Jolt(jet.LastImpact / MathF.Max(1f, FullJoltImpact));
        }

        var view = KeepHorizon(_direction);
        var goal = target.Position - view * Distance + Vector3.UnitY * Height;
        Follower.Place(Transform, Runtime.Physics, goal, target.Position + view * LookAhead, PositionSharpness, Clock.DeltaTime);
    }

    /// <summary>The flight direction with its climb or dive limited to <see cref="MaxViewPitch"/>.</summary>
    private Vector3 KeepHorizon(Vector3 direction)
    {
        var flat = new Vector3(direction.X, 0f, direction.Z);
        if (flat.LengthSquared() < 1e-6f) flat = _lastFlat;
        flat = Vector3.Normalize(flat);
        _lastFlat = flat;
        var limit = MaxViewPitch * MathF.PI / 180f;
        var pitch = Math.Clamp(MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)), -limit, limit);
        return flat * MathF.Cos(pitch) + Vector3.UnitY * MathF.Sin(pitch);
    }
}
