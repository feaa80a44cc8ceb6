using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Kits.Controls;

/// <summary>
/// A steering wheel drawn on screen: press on it and drag round its centre to turn it; let go and it
/// springs back to straight ahead. Its object turns with it, so the picture shows the angle.
/// </summary>
[RequiresComponent(typeof(UiRect))]
public sealed class SteeringWheel : Component
{
    private float _angle;
    private float _lastPointerAngle;
    private bool _held;

    /// <summary>Degrees of wheel turn for full lock either way.</summary>
    public float MaxAngle { get; set; } = 180f;

    /// <summary>Degrees per second the wheel turns back once let go.</summary>
    public float ReturnSpeed { get; set; } = 540f;

    /// <summary>Steering from the wheel: −1 full left … 1 full right.</summary>
    public float Value => MaxAngle > 0f ? Math.Clamp(_angle / MaxAngle, -1f, 1f) : 0f;

    /// <summary>The wheel's turn in degrees, clockwise (right) positive.</summary>
    public float Angle => _angle;

    public bool IsHeld => _held;

    protected override void OnFrame()
    {
        var input = Input;
        var rect = GetComponent<UiRect>()!.ScreenRect;
        var radius = MathF.Min(rect.Width, rect.Height) / 2f;
        var pointer = input.PointerPosition;
        var offset = pointer - rect.Center;

        if (input.MouseButtonPressed(0) && radius > 0f && offset.Length() <= radius && WidgetHitIsOurs(pointer))
        {
            _held = true;
            _lastPointerAngle = PointerAngle(offset);
        }
        if (_held && !input.MouseButtonHeld(0)) _held = false;

        if (_held)
        {
            // Too close to the centre the angle is noise: hold the wheel where it is.
            if (offset.Length() > radius * 0.15f)
            {
                var now = PointerAngle(offset);
                _angle = Math.Clamp(_angle + EulerMath.DeltaAngle(_lastPointerAngle, now), -MaxAngle, MaxAngle);
                _lastPointerAngle = now;
            }
        }
        else
        {
            var back = ReturnSpeed * Clock.UnscaledDeltaTime;
            _angle = MathF.Abs(_angle) <= back ? 0f : _angle - MathF.Sign(_angle) * back;
        }
        Transform.LocalEulerAngles = new Vector3(0f, 0f, _angle);
    }

    protected override void OnDisable()
    {
        _held = false;
        _angle = 0f;
        Transform.LocalEulerAngles = Vector3.Zero;
    }

    /// <summary>Clockwise degrees on screen (y down), so dragging clockwise turns right.</summary>
    private static float PointerAngle(Vector2 offset) => MathF.Atan2(offset.Y, offset.X) * 180f / MathF.PI;

    private bool WidgetHitIsOurs(Vector2 pointer)
    {
        var hit = Runtime.Ui.HitTest(pointer);
        return hit is null || hit.GameObject == GameObject || hit.Transform.IsChildOf(Transform);
    }
}
