namespace Sirenwing.Engine.Animation;

/// <summary>
/// The bones of a humanoid rig. A rig is a tree of objects below the animator, each bone named exactly as
/// its member here ("Hips", "RightLowerArm", ...); the animator finds them by those names.
/// </summary>
public enum HumanBone
{
    Hips,
    Spine,
    Chest,
    Neck,
    Head,
    LeftUpperArm,
    LeftLowerArm,
    LeftHand,
    RightUpperArm,
    RightLowerArm,
    RightHand,
    LeftUpperLeg,
    LeftLowerLeg,
    LeftFoot,
    RightUpperLeg,
    RightLowerLeg,
    RightFoot,
}
