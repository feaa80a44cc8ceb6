namespace Sirenwing.Game.Frontend;

/// <summary>The one local coordinate (or the axis of the one local angle) a menu motion changes.</summary>
public enum MotionAxis
{
    X,
    Y,
    Z,
}
