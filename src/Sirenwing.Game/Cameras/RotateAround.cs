using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Cameras;

/// <summary>Circles its object round where the target stood at the start, facing that point, at 20 × <see cref="speedMod"/> degrees a second.</summary>
public sealed class RotateAround : Component
{
    public const float DegreesPerSecondPerUnit = 20f;

    /// <summary>Whose starting position is the centre of the circle; later moves of it are not followed.</summary>
    public GameObject target = null!;

    public float speedMod = 10f;

    private Vector3 point;

    protected override void OnFirstFrame()
    {
        if (target is null)
        {
            Log.Warning($"'{GameObject.Name}' has nothing to circle round");
            return;
        }
        point = target.Transform.Position;
        Transform.LookAt(point, Vector3.UnitY);
    }

    protected override void OnFrame()
    {
        if (target is null) return;
        Transform.RotateAround(point, Vector3.UnitY, DegreesPerSecondPerUnit * speedMod * Clock.DeltaTime);
    }
}
