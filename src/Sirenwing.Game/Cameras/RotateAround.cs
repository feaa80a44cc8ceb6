using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Cameras;

/// <summary>Circles its object round where the target stood at the start, facing that point, at 20 × <see cref="SpeedMod"/> degrees a second.</summary>
public sealed class RotateAround : Component
{
    public const float DegreesPerSecondPerUnit = 20f;

    /// <summary>Whose starting position is the centre of the circle; later moves of it are not followed.</summary>
    public GameObject Target { get; set; } = null!;

    public float SpeedMod { get; set; } = 10f;

    private Vector3 _point;

    protected override void OnFirstFrame()
    {
        if (Target is null)
        {
            Log.Warning($"'{GameObject.Name}' has nothing to circle round");
            return;
        }
        _point = Target.Transform.Position;
        Transform.LookAt(_point, Vector3.UnitY);
    }

    protected override void OnFrame()
    {
        if (Target is null) return;
        Transform.RotateAround(_point, Vector3.UnitY, DegreesPerSecondPerUnit * SpeedMod * Clock.DeltaTime);
    }
}
