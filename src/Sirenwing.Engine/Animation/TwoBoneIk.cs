using System.Numerics;

namespace Sirenwing.Engine.Animation;

/// <summary>
/// Analytic two-bone inverse kinematics (shoulder, elbow, hand): turns the upper and lower bones so the end
/// reaches the goal, bending in the plane the limb already bends in. Goals out of reach stretch the limb toward them.
/// </summary>
public static class TwoBoneIk
{
    private const float Epsilon = 1e-5f;

    /// <param name="bendHint">World direction the middle joint should bend toward when the limb is straight.</param>
    public static void Solve(Transform upper, Transform lower, Transform end, Vector3 goal, float weight, Vector3 bendHint)
    {
        weight = Math.Clamp(weight, 0f, 1f);
        if (weight <= 0f || !float.IsFinite(goal.X + goal.Y + goal.Z)) return;

        var root = upper.Position;
        var joint = lower.Position;
        var tip = end.Position;
        var target = Vector3.Lerp(tip, goal, weight);

        var upperLength = Vector3.Distance(root, joint);
        var lowerLength = Vector3.Distance(joint, tip);
        if (upperLength < Epsilon || lowerLength < Epsilon) return;

        var toTarget = target - root;
        var distance = toTarget.Length();
        if (distance < Epsilon) return;
        var direction = toTarget / distance;
        var reach = Math.Clamp(distance, MathF.Abs(upperLength - lowerLength) + Epsilon, upperLength + lowerLength - Epsilon);

        // The side the elbow goes to: where it is now, off the line to the target; the hint when the limb is straight.
        var side = joint - root;
        side -= Vector3.Dot(side, direction) * direction;
        if (side.LengthSquared() < 1e-8f)
        {
            side = bendHint - Vector3.Dot(bendHint, direction) * direction;
            if (side.LengthSquared() < 1e-8f) side = Vector3.Cross(direction, MathF.Abs(direction.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX);
        }
        side = Vector3.Normalize(side);

        // Law of cosines: the angle at the shoulder between the line to the target and the upper bone.
        var cosShoulder = Math.Clamp((upperLength * upperLength + reach * reach - lowerLength * lowerLength) / (2f * upperLength * reach), -1f, 1f);
        var sinShoulder = MathF.Sqrt(1f - cosShoulder * cosShoulder);
        var newJoint = root + upperLength * (cosShoulder * direction + sinShoulder * side);

        upper.Rotation = FromTo(joint - root, newJoint - root) * upper.Rotation;
        var placedTip = end.Position;
        var placedJoint = lower.Position;
        lower.Rotation = FromTo(placedTip - placedJoint, target - placedJoint) * lower.Rotation;
    }

    /// <summary>The shortest rotation that turns direction <paramref name="from"/> onto <paramref name="to"/>.</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        if (from.LengthSquared() < 1e-12f || to.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var a = Vector3.Normalize(from);
        var b = Vector3.Normalize(to);
        var dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(a, MathF.Abs(a.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var cross = Vector3.Cross(a, b);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }
}
