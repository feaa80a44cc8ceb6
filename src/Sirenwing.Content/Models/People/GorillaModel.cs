/*
 * Builds the gorilla by giving the shared humanoid rig its own proportions and fur, then attaches
 * a clip player with three looping clips. The clips find bones through the rig's Path method, so
 * they depend on the hierarchy HumanoidRig creates. Every clip keys the hip position and the same
 * eleven bone rotations, constant ones included, so a switch leaves none of them in the previous
 * clip's pose. First and last keys match in each track, which keeps the loops free of jumps.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;
using static Sirenwing.Content.Models.HumanoidRig;

namespace Sirenwing.Content.Models;

/// <summary>A big gorilla on a humanoid rig with a clip player holding "Idle", "Run" and "Attack Boxing" (all looping).</summary>
public static class GorillaModel
{
    public const string Idle = "Idle";
    public const string Run = "Run";
    public const string AttackBoxing = "Attack Boxing";

    /// <summary>
    /// The order is top, legs, skin, hair, shoes, face. The last colour paints the chest panel as
    /// well as the muzzle, because the rig uses Face for both.
    /// </summary>
    private static readonly RigColours Fur = new(Color.FromHex("#35302F"), Color.FromHex("#2C2827"), Color.FromHex("#3A3433"),
        Color.FromHex("#262120"), Color.FromHex("#5E514A"), Color.FromHex("#7A685C"));

    public static GameObject Build(Scene scene, Transform? parent, string name = "Gorilla", float scale = 1.6f)
    {
        var root = HumanoidRig.Build(scene, parent, name, RigProportions.Gorilla, Fur);
        // Scaling the root enlarges the rig and its clip movement together, so clips stay in
        // unscaled rig metres: the hips at 0.85 stand 1.36 m up at the default 1.6.
        root.Transform.LocalScale = new Vector3(scale);
        root.AddComponent<ClipPlayer>(player =>
        {
            player.AddClip(IdleClip());
            player.AddClip(RunClip());
            player.AddClip(AttackClip());
            // The default is looked up by name, so it has to match the name of a clip added above.
            player.DefaultClip = Idle;
        });
        return root;
    }

    /// <summary>
    /// Position keys replace the bone's local position rather than add to it, so each one starts
    /// from the height the rig gave the hips. Without it the body would drop to the ground.
    /// </summary>
    private static readonly Vector3 Hips = new(0, RigProportions.Gorilla.HipHeight, 0);
    /// <summary>
    /// Pitch about X: negative swings a hanging limb forward towards +Z, positive swings it back.
    /// On the chest, which points up, positive leans forward.
    /// </summary>
    private static Vector3 X(float degrees) => new(degrees, 0, 0);

    // Hunched, knuckles low, chest heaving, looking around.
    private static AnimationClip IdleClip() => new AnimationClip(Idle, loop: true)
        .Position(Path(HumanBone.Hips), (0f, Hips), (1.2f, Hips - new Vector3(0, 0.03f, 0)), (2.4f, Hips))
        .Rotation(Path(HumanBone.Hips), (0f, Vector3.Zero), (2.4f, Vector3.Zero))
        .Rotation(Path(HumanBone.Chest), (0f, X(25)), (1.2f, X(20)), (2.4f, X(25)))
        .Rotation(Path(HumanBone.Head), (0f, X(-20)), (0.8f, new Vector3(-20, 25, 0)), (1.6f, new Vector3(-20, -25, 0)), (2.4f, X(-20)))
        .Rotation(Path(HumanBone.LeftUpperArm), (0f, new Vector3(-25, 0, -12)), (1.2f, new Vector3(-22, 0, -15)), (2.4f, new Vector3(-25, 0, -12)))
        .Rotation(Path(HumanBone.RightUpperArm), (0f, new Vector3(-25, 0, 12)), (1.2f, new Vector3(-22, 0, 15)), (2.4f, new Vector3(-25, 0, 12)))
        .Rotation(Path(HumanBone.LeftLowerArm), (0f, X(-10)), (2.4f, X(-10)))
        .Rotation(Path(HumanBone.RightLowerArm), (0f, X(-10)), (2.4f, X(-10)))
        .Rotation(Path(HumanBone.LeftUpperLeg), (0f, new Vector3(-15, 0, -8)), (2.4f, new Vector3(-15, 0, -8)))
        .Rotation(Path(HumanBone.RightUpperLeg), (0f, new Vector3(-15, 0, 8)), (2.4f, new Vector3(-15, 0, 8)))
        .Rotation(Path(HumanBone.LeftLowerLeg), (0f, X(25)), (2.4f, X(25)))
        .Rotation(Path(HumanBone.RightLowerLeg), (0f, X(25)), (2.4f, X(25)));

    // A knuckle gallop: the chest pitched forward, arms and legs swinging in pairs, the body bounding.
    private static AnimationClip RunClip() => new AnimationClip(Run, loop: true)
        .Position(Path(HumanBone.Hips), (0f, Hips), (0.2f, Hips + new Vector3(0, 0.12f, 0)), (0.4f, Hips), (0.6f, Hips + new Vector3(0, 0.12f, 0)), (0.8f, Hips))
        .Rotation(Path(HumanBone.Hips), (0f, X(10)), (0.4f, X(16)), (0.8f, X(10)))
        .Rotation(Path(HumanBone.Chest), (0f, X(40)), (0.4f, X(48)), (0.8f, X(40)))
        .Rotation(Path(HumanBone.Head), (0f, X(-40)), (0.8f, X(-40)))
        .Rotation(Path(HumanBone.LeftUpperArm), (0f, new Vector3(-80, 0, -8)), (0.4f, new Vector3(-10, 0, -8)), (0.8f, new Vector3(-80, 0, -8)))
        .Rotation(Path(HumanBone.RightUpperArm), (0f, new Vector3(-10, 0, 8)), (0.4f, new Vector3(-80, 0, 8)), (0.8f, new Vector3(-10, 0, 8)))
        .Rotation(Path(HumanBone.LeftLowerArm), (0f, X(-10)), (0.4f, X(-30)), (0.8f, X(-10)))
        .Rotation(Path(HumanBone.RightLowerArm), (0f, X(-30)), (0.4f, X(-10)), (0.8f, X(-30)))
        .Rotation(Path(HumanBone.LeftUpperLeg), (0f, X(25)), (0.4f, X(-45)), (0.8f, X(25)))
        .Rotation(Path(HumanBone.RightUpperLeg), (0f, X(-45)), (0.4f, X(25)), (0.8f, X(-45)))
        .Rotation(Path(HumanBone.LeftLowerLeg), (0f, X(40)), (0.4f, X(15)), (0.8f, X(40)))
        .Rotation(Path(HumanBone.RightLowerLeg), (0f, X(15)), (0.4f, X(40)), (0.8f, X(15)));

    // Upright boxing: guard up, a right jab, back to guard, a left hook, back to guard.
    private static AnimationClip AttackClip()
    {
        // Guard poses are named because they recur as hold keys. The right arm has guardR at 0 and
        // at 0.2, so it stays still until the jab, reaches -90 at 0.35 and is back in guard at
        // 0.55. The left arm waits the same way until 0.95, hooks at 1.15 and returns by 1.35. The
        // hips turn with the blows: yaw -20 brings the right shoulder forward for the jab, yaw 25
        // the left one for the hook.
        var guardL = new Vector3(-50, 0, -10);
        var guardR = new Vector3(-50, 0, 10);
        // The elbow bend that folds the fists up; the jab opens it to -5, almost straight, while
        // the hook keeps it bent at -40.
        var bentGuard = X(-100);
        return new AnimationClip(AttackBoxing, loop: true)
            .Position(Path(HumanBone.Hips), (0f, Hips + new Vector3(0, 0.1f, 0)), (1.6f, Hips + new Vector3(0, 0.1f, 0)))
            .Rotation(Path(HumanBone.Hips), (0f, Vector3.Zero), (0.35f, new Vector3(0, -20, 0)), (0.7f, Vector3.Zero), (1.15f, new Vector3(0, 25, 0)), (1.6f, Vector3.Zero))
            .Rotation(Path(HumanBone.Chest), (0f, X(5)), (0.35f, X(12)), (0.7f, X(5)), (1.15f, X(12)), (1.6f, X(5)))
            .Rotation(Path(HumanBone.Head), (0f, X(-5)), (1.6f, X(-5)))
            .Rotation(Path(HumanBone.RightUpperArm), (0f, guardR), (0.2f, guardR), (0.35f, new Vector3(-90, 0, 0)), (0.55f, guardR), (1.6f, guardR))
            .Rotation(Path(HumanBone.RightLowerArm), (0f, bentGuard), (0.2f, bentGuard), (0.35f, X(-5)), (0.55f, bentGuard), (1.6f, bentGuard))
            .Rotation(Path(HumanBone.LeftUpperArm), (0f, guardL), (0.95f, guardL), (1.15f, new Vector3(-85, 30, -30)), (1.35f, guardL), (1.6f, guardL))
            .Rotation(Path(HumanBone.LeftLowerArm), (0f, bentGuard), (0.95f, bentGuard), (1.15f, X(-40)), (1.35f, bentGuard), (1.6f, bentGuard))
            .Rotation(Path(HumanBone.LeftUpperLeg), (0f, new Vector3(-20, 0, -10)), (1.6f, new Vector3(-20, 0, -10)))
            .Rotation(Path(HumanBone.RightUpperLeg), (0f, new Vector3(10, 0, 10)), (1.6f, new Vector3(10, 0, 10)))
            .Rotation(Path(HumanBone.LeftLowerLeg), (0f, X(25)), (1.6f, X(25)))
            .Rotation(Path(HumanBone.RightLowerLeg), (0f, X(15)), (1.6f, X(15)));
    }
}
