using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Benches.ModelShowroom;

/// <summary>
/// A free-look camera: the arrow keys move it over the world's ground plane, the scroll wheel moves it up
/// and forward (or down and back) together, and dragging with the primary mouse button turns it.
/// </summary>
public sealed class CameraMovement : Component
{
    private readonly float speed = 2f;
    private readonly float zoomSpeed = 2f;

    // Horizontal look limits for a level that wants them; the horizontal look is not limited.
    public float minX = -360f;
    public float maxX = 360f;

    /// <summary>Limits of the accumulated vertical look angle, degrees.</summary>
    public float minY = -45f;
    public float maxY = 45f;

    /// <summary>Look sensitivity, degrees per second per unit of the mouse axes.</summary>
    public float sensX = 100f;
    public float sensY = 100f;

    private float rotationY;
    private float rotationX;

    protected override void OnFrame()
    {
        // The scroll moves by the wheel's travel, not by time: it works even while the game is frozen.
        var scroll = Input.GetAxis(InputState.MouseScrollWheel);
        Transform.Translate(new Vector3(0f, scroll * zoomSpeed, scroll * zoomSpeed));

        var step = speed * Clock.DeltaTime;
        if (Input.KeyHeld(Key.Right)) Transform.Translate(Vector3.UnitX * step);
        if (Input.KeyHeld(Key.Left)) Transform.Translate(-Vector3.UnitX * step);
        if (Input.KeyHeld(Key.Up)) Transform.Translate(Vector3.UnitZ * step);
        if (Input.KeyHeld(Key.Down)) Transform.Translate(-Vector3.UnitZ * step);

        if (!Input.MouseButtonHeld(0)) return;
        rotationX += Input.GetAxis(InputState.MouseX) * sensX * Clock.DeltaTime;
        rotationY += Input.GetAxis(InputState.MouseY) * sensY * Clock.DeltaTime;
        rotationY = Math.Clamp(rotationY, minY, maxY);
        Transform.LocalEulerAngles = new Vector3(-rotationY, rotationX, 0f);
    }
}
