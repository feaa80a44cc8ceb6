namespace Sirenwing.Kits.Tweening;

public enum MotionKind
{
    /// <summary>Moves one coordinate of the object's position.</summary>
    Move,

    /// <summary>Turns one Euler angle of the object (degrees), by the short-way rule of <see cref="RotationTarget"/>.</summary>
    Rotate,
}
