namespace Sirenwing.Kits.Tweening;

/// <summary>Where a rotation really heads, given the angle it starts from.</summary>
public static class RotationTarget
{
    /// <summary>
    /// A target more than 180° above the start is lowered by 360° once, one more than 180° below is raised
    /// by 360° once; otherwise it stays. From 0, 1080 becomes 720 (two whole turns); from 10, 350 becomes
    /// −10 (the short way). Only one correction is made, so large requests still make whole turns.
    /// </summary>
    public static float Resolve(float startDegrees, float targetDegrees)
    {
        var difference = targetDegrees - startDegrees;
        if (difference > 180f) return targetDegrees - 360f;
        if (difference < -180f) return targetDegrees + 360f;
        return targetDegrees;
    }
}
