namespace Sirenwing.Engine.Animation;

/// <summary>An end of a limb that the animator's inverse-kinematics pass can pull to a point.</summary>
public enum IkGoal
{
    LeftHand,
    RightHand,
    LeftFoot,
    RightFoot,
}
