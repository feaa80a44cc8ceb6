using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Benches.ModelShowroom;

/// <summary>
/// A free-look camera: the arrow keys move it over the world's ground plane, the scroll wheel moves it up
/// and forward (or down and back) together, and dragging with the primary mouse button turns it.
/// </summary>
public sealed class CameraMovement : Component
{
    private readonly float _speed = 2f;
    private readonly float _zoomSpeed = 2f;

    // Horizontal look limits for a level that wants them; the horizontal look is not limited.
    public float MinX { get; set; } = -360f;
    public float MaxX { get; set; } = 360f;

    /// <summary>Limits of the accumulated vertical look angle, degrees.</summary>
    public float MinY { get; set; } = -45f;
    public float MaxY { get; set; } = 45f;

    /// <summary>Look sensitivity, degrees per second per unit of the mouse axes.</summary>
    public float SensX { get; set; } = 100f;
    public float SensY { get; set; } = 100f;

    private float _rotationY;
    private float _rotationX;

    protected override void OnFrame()
    {
        // The scroll moves by the wheel's travel, not by time: it works even while the game is frozen.
        var scroll = Input.GetAxis(InputState.MouseScrollWheel);
        Transform.Translate(new Vector3(0f, scroll * _zoomSpeed, scroll * _zoomSpeed));

        var step = _speed * Clock.DeltaTime;
        if (Input.KeyHeld(Key.Right)) Transform.Translate(Vector3.UnitX * step);
        if (Input.KeyHeld(Key.Left)) Transform.Translate(-Vector3.UnitX * step);
        if (Input.KeyHeld(Key.Up)) Transform.Translate(Vector3.UnitZ * step);
        if (Input.KeyHeld(Key.Down)) Transform.Translate(-Vector3.UnitZ * step);

        if (!Input.MouseButtonHeld(0)) return;
        _rotationX += Input.GetAxis(InputState.MouseX) * SensX * Clock.DeltaTime;
        _rotationY += Input.GetAxis(InputState.MouseY) * SensY * Clock.DeltaTime;
        _rotationY = Math.Clamp(_rotationY, MinY, MaxY);
        Transform.LocalEulerAngles = new Vector3(-_rotationY, _rotationX, 0f);
    }
}
