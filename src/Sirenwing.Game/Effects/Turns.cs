using System.Numerics;

namespace Sirenwing.Game.Effects;

/// <summary>The shortest turn taking one direction to another, for laying decals on slopes and aiming bursts.</summary>
internal static class Turns
{
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var axis = Vector3.Cross(a, b);
        var sin = axis.Length();
        var cos = Vector3.Dot(a, b);
        if (sin < 1e-5f)
        {
            if (cos > 0f) return Quaternion.Identity;
            // Opposite: half a turn about any axis square to it.
            var side = MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY;
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(a, side)), MathF.PI);
        }
        return Quaternion.CreateFromAxisAngle(axis / sin, MathF.Atan2(sin, cos));
    }
}
