using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Effects;

/// <summary>
/// A soft shadow under its object: a dark disc laid on whatever ground a ray straight down finds, tilted
/// with the ground, fading out as the object rises and gone above <see cref="FadeHeight"/>.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>How far above the ground the disc lies, clear of road markings and kerbs' feet.</summary>
    public const float Lift = 0.08f;
    private const float RayStart = 0.6f;
    private const float Darkness = 0.55f;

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

    /// <summary>The disc as placed on the last frame (inactive while nothing is under the object).</summary>
    public GameObject Disc => _disc;

    /// <summary>Opacity of the shadow on the last frame, 0 when none shows.</summary>
    public float Opacity { get; private set; }

    protected override void OnCreate()
    {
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
    }

    protected override void OnDestroyed()
    {
        _disc?.Destroy();
    }

    protected override void OnLateFrame()
    {
        var origin = Vector3.Transform(CastFrom, Transform.LocalToWorld) + Vector3.UnitY * RayStart;
        if (!Runtime.Physics.Raycast(origin, -Vector3.UnitY, out var hit, FadeHeight + RayStart, ignore: _body))
        {
            Opacity = 0f;
            _disc.SetActive(false);
            return;
        }
        var height = MathF.Max(0f, hit.Distance - RayStart);
        Opacity = Darkness * (1f - height / FadeHeight);
        _disc.SetActive(Opacity > 0.01f);
        if (!_disc.ActiveSelf) return;
        var forward = Transform.Forward;
        var heading = MathF.Atan2(forward.X, forward.Z);
        var tilt = Turns.FromTo(Vector3.UnitY, hit.Normal);
        _disc.Transform.Position = hit.Point + hit.Normal * Lift;
        _disc.Transform.Rotation = tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading);
        // A shadow spreads a little and softens as the object rises.
        var spread = 1f + 0.6f * height / FadeHeight;
        _disc.Transform.LocalScale = new Vector3(Size.X * spread, 1f, Size.Y * spread);
        _material.Color = new Color(0f, 0f, 0f, Opacity);
    }
}
