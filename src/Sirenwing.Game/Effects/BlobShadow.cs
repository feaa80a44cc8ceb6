using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Effects;

/// <summary>
/// A soft shadow under its object: a dark disc laid on whatever ground a ray straight down finds, tilted
/// with the ground, fading out as the object rises and gone above <see cref="FadeHeight"/>. The ray is cast
/// again once the object has moved a little or a few frames have passed; in between the disc slides on the
/// ground the last ray found, and an object standing still costs nothing.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>How far above the ground the disc lies, clear of road markings and kerbs' feet.</summary>
    public const float Lift = 0.08f;
    private const float RayStart = 0.6f;
    private const float Darkness = 0.55f;
    // Movement that calls for a new ray: further than this across, or up or down.
    private const float RecastAcross = 0.4f;
    private const float RecastRise = 0.2f;
    private const int RecastFrames = 30;
    // The last ray's ground is slid along only while it is at least this close to level.
    private const float SlideableUp = 0.5f;

    /// <summary>Width (x) and length (z) of the shadow on flat ground, in metres.</summary>
    public Vector2 Size { get; set; } = new(2f, 4f);

    /// <summary>The point the shadow falls from, in the object's own space (its origin by default).</summary>
    public Vector3 CastFrom { get; set; }

    /// <summary>Height above the ground at which the shadow has faded away.</summary>
    public float FadeHeight { get; set; } = 40f;

    private GameObject _disc = null!;
    private MeshRenderer _renderer = null!;
    private Material _material = null!;
    private PhysicsBody? _body;
    private bool _cast;
    private Vector3 _castFrom;
    private bool _groundFound;
    private Vector3 _groundPoint;
    private Vector3 _groundNormal;
    private int _framesSinceCast;
    private (Vector3 Origin, float Heading) _placedFor;

    /// <summary>The disc as placed on the last frame (inactive while nothing is under the object).</summary>
    public GameObject Disc => _disc;

    /// <summary>Opacity of the shadow on the last frame, 0 when none shows.</summary>
    public float Opacity { get; private set; }

    // Nothing is drawn in this run: see UnseenRun.
    private bool _unseen;

    protected override void OnCreate()
    {
        _unseen = UnseenRun.In(Runtime);
        _disc = Scene.CreateObject($"{GameObject.Name} shadow");
        _material = DecalModel.Shadow.Clone();
        _renderer = _disc.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = DecalModel.SoftDisc;
            r.Material = _material;
        });
        _body = GameObject.GetComponentInParent<PhysicsBody>();
        _disc.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_disc is not null) _disc.SetActive(false);
        Opacity = 0f;
        _cast = false;
    }

    protected override void OnDestroyed()
    {
        _disc?.Destroy();
    }

    protected override void OnLateFrame()
    {
        if (_unseen) return;
        var origin = Vector3.Transform(CastFrom, Transform.LocalToWorld) + Vector3.UnitY * RayStart;
        var forward = Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        _framesSinceCast++;
        var recast = NeedsRay(origin);
        if (!recast && _placedFor == (origin, heading)) return;
        if (recast) CastRay(origin);
        _placedFor = (origin, heading);

        if (!_groundFound || !TryGroundUnder(origin, out var distance))
        {
            Opacity = 0f;
            _disc.SetActive(false);
            return;
        }
        var height = MathF.Max(0f, distance - RayStart);
        Opacity = Darkness * (1f - height / FadeHeight);
        _disc.SetActive(Opacity > 0.01f);
        if (!_disc.ActiveSelf) return;
        var tilt = Turns.FromTo(Vector3.UnitY, _groundNormal);
        _disc.Transform.Position = origin - Vector3.UnitY * distance + _groundNormal * Lift;
        _disc.Transform.Rotation = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        // A shadow spreads a little and softens as the object rises.
        var spread = 1f + 0.6f * height / FadeHeight;
        _disc.Transform.LocalScale = new Vector3(Size.X * spread, 1f, Size.Y * spread);
        _material.Color = new Color(0f, 0f, 0f, Opacity);
    }

    private bool NeedsRay(Vector3 origin)
    {
        if (!_cast || _framesSinceCast >= RecastFrames) return true;
        // Steep ground is not slid along: any move casts again.
        if (_groundFound && _groundNormal.Y < SlideableUp) return origin != _castFrom;
        var across = new Vector2(origin.X - _castFrom.X, origin.Z - _castFrom.Z).Length();
        return across > RecastAcross || MathF.Abs(origin.Y - _castFrom.Y) > RecastRise;
    }

    private void CastRay(Vector3 origin)
    {
        (_cast, _castFrom, _framesSinceCast) = (true, origin, 0);
        _groundFound = Runtime.Physics.Raycast(origin, -Vector3.UnitY, out var hit, FadeHeight + RayStart, ignore: _body);
        (_groundPoint, _groundNormal) = (hit.Point, hit.Normal);
    }

    /// <summary>How far straight down from <paramref name="origin"/> the last ray's ground lies, within the fade height.</summary>
    private bool TryGroundUnder(Vector3 origin, out float distance)
    {
        distance = origin == _castFrom
            ? Vector3.Distance(origin, _groundPoint)
            : Vector3.Dot(origin - _groundPoint, _groundNormal) / _groundNormal.Y;
        return distance >= 0f && distance <= FadeHeight + RayStart;
    }
}
