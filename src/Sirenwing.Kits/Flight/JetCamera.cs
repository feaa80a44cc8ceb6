using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Kits.Controls;

namespace Sirenwing.Kits.Flight;

/// <summary>
/// The flying camera: stays behind and a little above its target along the direction it flies, easing
/// after it, with the horizon kept level so banking turns read clearly.
/// </summary>
public sealed class JetCamera : Component
{
    private Transform? _target;
    private Vector3 _direction = Vector3.UnitZ;
    private bool _snap = true;

    /// <summary>What the camera follows: its position and its nose direction.</summary>
    public Transform? Target
    {
        get => _target;
        set
        {
            if (_target == value) return;
            _target = value;
            _snap = true;
        }
    }

    public float Distance { get; set; } = 13f;
    public float Height { get; set; } = 3.5f;

    /// <summary>Metres ahead of the target the camera looks at.</summary>
    public float LookAhead { get; set; } = 6f;

    public float PositionSharpness { get; set; } = 6f;
    public float DirectionSharpness { get; set; } = 3f;

    public void Follow(GameObject vehicle) => Target = vehicle?.Transform;

    public void Snap() => _snap = true;

    protected override void OnEnable() => _snap = true;

    protected override void OnLateFrame()
    {
        if (_target is null || _target.GameObject.IsDestroyed) return;
        var dt = Clock.DeltaTime;
        var nose = _target.Forward;
        if (nose.LengthSquared() < 1e-6f) nose = _direction;
        _direction = _snap ? nose : Vector3.Normalize(Vector3.Lerp(_direction, nose, Smoothing.Factor(DirectionSharpness, dt)) + nose * 1e-4f);

        var goal = _target.Position - _direction * Distance + Vector3.UnitY * Height;
        Transform.Position = _snap ? goal : Vector3.Lerp(Transform.Position, goal, Smoothing.Factor(PositionSharpness, dt));
        Transform.LookAt(_target.Position + _direction * LookAhead);
        _snap = false;
    }
}
