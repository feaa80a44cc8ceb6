using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Replays;

/// <summary>
/// The replay's free camera: once turned or zoomed, the view circles the vehicle at the angle and distance asked
/// for. It only borrows the level's camera for the picture: the camera's own place is put back before the next
/// frame is worked out, so the run plays exactly as recorded. Let go, the level's camera is the view again.
/// </summary>
public sealed class ReplayOrbit
{
    public const float MinDistance = 4f;
    public const float MaxDistance = 80f;
    public const float MinPitch = -5f;
    public const float MaxPitch = 85f;

    /// <summary>How high over the vehicle's origin the camera looks.</summary>
    private static readonly Vector3 LookHeight = new(0f, 1f, 0f);

    private Camera? _borrowed;
    private (Vector3 Position, Quaternion Rotation) _ownPlace;

    /// <summary>The view circles the vehicle.</summary>
    public bool Active { get; private set; }

    /// <summary>Degrees round the vehicle, 0 behind it at the start.</summary>
    public float Yaw { get; private set; }

    /// <summary>Degrees above the vehicle.</summary>
    public float Pitch { get; private set; } = 20f;

    /// <summary>Metres from the vehicle.</summary>
    public float Distance { get; private set; } = 14f;

    public void Turn(float yawDegrees, float pitchDegrees)
    {
        Active = true;
        Yaw = (Yaw + yawDegrees) % 360f;
        Pitch = Math.Clamp(Pitch + pitchDegrees, MinPitch, MaxPitch);
    }

    /// <summary>Closer by a tenth per step (negative steps: farther).</summary>
    public void Zoom(float steps)
    {
        Active = true;
        Distance = Math.Clamp(Distance * MathF.Pow(0.9f, steps), MinDistance, MaxDistance);
    }

    /// <summary>The level's own camera again.</summary>
    public void Release() => Active = false;

    /// <summary>Places the level's camera round the vehicle for the picture, keeping its own place to put back.</summary>
    public void Borrow(Runtime runtime)
    {
        PutBack();
        if (!Active || runtime.ActiveComponents<Camera>().OrderBy(c => c.Depth).FirstOrDefault() is not { } camera
            || runtime.CurrentScene?.FindComponent<GamePlayManager>() is not { } gpm)
            return;
        var vehicle = (GameSession.Of(runtime).IsFlying ? gpm.FlyingCar : gpm.Player).Transform;
        var target = vehicle.Position + LookHeight;
        var heading = MathF.Atan2(vehicle.Forward.X, vehicle.Forward.Z);
        var round = heading + MathF.PI + Yaw * MathF.PI / 180f;
        var up = Pitch * MathF.PI / 180f;
        var offset = new Vector3(MathF.Sin(round) * MathF.Cos(up), MathF.Sin(up), MathF.Cos(round) * MathF.Cos(up)) * Distance;
        _borrowed = camera;
        _ownPlace = (camera.Transform.Position, camera.Transform.Rotation);
        camera.Transform.Position = target + offset;
        camera.Transform.LookAt(target);
    }

    /// <summary>The camera back where the level put it, before the next frame is worked out.</summary>
    public void PutBack()
    {
        if (_borrowed is not { } camera) return;
        _borrowed = null;
        if (camera.IsDestroyed) return;
        (camera.Transform.Position, camera.Transform.Rotation) = _ownPlace;
    }
}
