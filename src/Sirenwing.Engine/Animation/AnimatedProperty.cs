namespace Sirenwing.Engine.Animation;

/// <summary>What a track of an <see cref="AnimationClip"/> drives on its object: one local coordinate or the active flag.</summary>
public enum AnimatedProperty
{
    PositionX, PositionY, PositionZ,
    /// <summary>Local Euler angles in degrees (applied Z, then X, then Y, as the transform does).</summary>
    RotationX, RotationY, RotationZ,
    ScaleX, ScaleY, ScaleZ,
    /// <summary>The object is active while the curve is at 0.5 or above; it changes only at keys.</summary>
    Active,
}
