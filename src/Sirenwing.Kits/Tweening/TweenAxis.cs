namespace Sirenwing.Kits.Tweening;

/// <summary>The one coordinate a motion moves, or the axis whose angle a rotation turns.</summary>
public enum TweenAxis
{
    X,
    Y,
    Z,
}
