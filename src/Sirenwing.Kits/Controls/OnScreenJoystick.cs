using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Kits.Controls;

/// <summary>
/// A stick drawn on screen: a press inside its ring grabs it, dragging sets the axes "Horizontal" and
/// "Vertical" (−1..1, up and right positive) through the input's on-screen axes, and letting go, or the
/// widget being hidden, sets them back to 0. The knob child, if given, follows the drag.
/// </summary>
[RequiresComponent(typeof(UiRect))]
public sealed class OnScreenJoystick : Component
{
    private Vector2 _published;
    private bool _held;

    public string HorizontalAxis { get; set; } = InputState.Horizontal;
    public string VerticalAxis { get; set; } = InputState.Vertical;

    /// <summary>The widget that shows where the stick is; it moves within the ring.</summary>
    public Transform? Knob { get; set; }

    /// <summary>Share of the ring's radius near the centre that reads as 0.</summary>
    public float DeadZone { get; set; } = 0.08f;

    /// <summary>The stick's position, right and up positive, each −1..1, inside the unit circle.</summary>
    public Vector2 Value { get; private set; }

    public bool IsHeld => _held;

    protected override void OnFrame()
    {
        var input = Input;
        var ring = GetComponent<UiRect>()!.ScreenRect;
        var radius = MathF.Min(ring.Width, ring.Height) / 2f;
        var pointer = input.PointerPosition;

        if (input.MouseButtonPressed(0) && radius > 0f && Vector2.Distance(pointer, ring.Center) <= radius && WidgetHitIsOurs(pointer))
            _held = true;
        if (_held && !input.MouseButtonHeld(0)) _held = false;

        Value = _held && radius > 0f ? StickValue(pointer - ring.Center, radius, DeadZone) : Vector2.Zero;
        PlaceKnob();
        Publish(Value);
    }

    protected override void OnDisable()
    {
        _held = false;
        Value = Vector2.Zero;
        PlaceKnob();
        Publish(Vector2.Zero);
    }

    /// <summary>A drag offset in window pixels (y down) as a stick value (y up), clamped to the ring, dead zone removed.</summary>
    internal static Vector2 StickValue(Vector2 offset, float radius, float deadZone)
    {
        var v = new Vector2(offset.X, -offset.Y) / radius;
        var length = v.Length();
        if (length <= 0f) return Vector2.Zero;
        var dead = Math.Clamp(deadZone, 0f, 0.95f);
        var scaled = Math.Clamp((length - dead) / (1f - dead), 0f, 1f);
        return v / length * scaled;
    }

    private bool WidgetHitIsOurs(Vector2 pointer)
    {
        // A panel or button drawn over the stick takes the press instead.
        var hit = Runtime.Ui.HitTest(pointer);
        return hit is null || hit.GameObject == GameObject || hit.Transform.IsChildOf(Transform);
    }

    private void PlaceKnob()
    {
        if (Knob is null) return;
        var rect = GetComponent<UiRect>()!;
        var reach = MathF.Min(rect.Size.X, rect.Size.Y) / 2f;
        Knob.LocalPosition = new Vector3(Value.X * reach, -Value.Y * reach, 0f);
    }

    private void Publish(Vector2 value)
    {
        if (value == _published) return;
        _published = value;
        Input.SetVirtualAxis(HorizontalAxis, value.X);
        Input.SetVirtualAxis(VerticalAxis, value.Y);
    }
}
