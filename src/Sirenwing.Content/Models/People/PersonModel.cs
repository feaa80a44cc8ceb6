/*
 * Builds citizens from the adult humanoid rig, dresses them by variant number and gives them an
 * animator controller that fits the pose. Standing and walking citizens share a two-state
 * controller driven by two bools; injured ones get a single looping state. All clips address bones
 * through HumanoidRig.Path and key the hip position and the same eleven bone rotations, so no
 * keyed bone keeps a value from another clip. Hip positions are absolute heights in the rig's
 * space, which is how the lying and sitting clips bring the body to the ground.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;
using static Sirenwing.Content.Models.HumanoidRig;

namespace Sirenwing.Content.Models;

/// <summary>
/// Citizens on a humanoid rig with an animator. Standing ones idle, and walk while "isWalking" is true
/// (walking wins over "isIdle"; "isIdle" alone brings them back to idling). Injured ones lie or sit and
/// stir weakly. The variant picks clothes and skin from the palette.
/// </summary>
public static class PersonModel
{
    public const string IdleParameter = "isIdle";
    public const string WalkingParameter = "isWalking";

    /// <summary>
    /// The variant must not be negative, since the remainder would then be a negative index and
    /// throw. Each palette wraps at its own length, so shirts, trousers and skins repeat at
    /// different intervals. Hair cycles through three colours: variant 4 gives 4 % 3 = 1, the
    /// second one. Without a name the object is called "Citizen4".
    /// </summary>
    public static GameObject Build(Scene scene, Transform? parent, int variant, PersonPose pose = PersonPose.Standing, string? name = null)
    {
        var colours = new RigColours(
            Palette.Shirts[variant % Palette.Shirts.Length],
            Palette.Trousers[variant % Palette.Trousers.Length],
            Palette.Skins[variant % Palette.Skins.Length],
            variant % 3 == 0 ? Color.FromHex("#2A1E16") : variant % 3 == 1 ? Color.FromHex("#6A4326") : Color.FromHex("#C9A25A"),
            Palette.Tyre,
            Palette.Skins[variant % Palette.Skins.Length] * 0.95f);
        var root = HumanoidRig.Build(scene, parent, name ?? $"Citizen{variant}", RigProportions.Adult, colours);
        // Walking differs from Standing only in the state it starts in, and any other value falls
        // through to idling.
        var controller = pose switch
        {
            PersonPose.InjuredLying => Injured(LyingClip()),
            PersonPose.InjuredSitting => Injured(SittingClip()),
            _ => Controller(startWalking: pose == PersonPose.Walking),
        };
        root.AddComponent<Animator>(a => a.Controller = controller);
        return root;
    }

    /// <summary>Idle and walk, switched by the two bools.</summary>
    public static AnimatorController Controller(bool startWalking = false)
    {
        // The injured controller declares the same two bools, so keep both lists alike.
        var controller = new AnimatorController().AddBool(IdleParameter).AddBool(WalkingParameter);
        var idle = controller.AddState("Idle", IdleClip());
        var walk = controller.AddState("Walk", WalkClip());
        // Only the start state changes here; the bools are not touched. While both are false
        // neither transition below applies, so a citizen built walking keeps walking until
        // "isIdle" is set.
        controller.DefaultState = startWalking ? walk : idle;
        // The two conditions can never hold together, because idling also demands that "isWalking"
        // is false. With both bools true the walk wins; with both false the current state stays.
        controller.AddAnyStateTransition(walk).When(WalkingParameter);
        controller.AddAnyStateTransition(idle).When(IdleParameter).When(WalkingParameter, false);
        return controller;
    }

    /// <summary>
    /// There is one state and no transition, so setting either bool leaves the injured citizen in
    /// the same clip.
    /// </summary>
    private static AnimatorController Injured(AnimationClip clip)
    {
        var controller = new AnimatorController().AddBool(IdleParameter).AddBool(WalkingParameter);
        controller.AddState("Injured", clip);
        return controller;
    }

    /// <summary>
    /// The standing hip height, (0, 0.97, 0), read from the proportions so that the clips follow if
    /// the rig changes.
    /// </summary>
    private static readonly Vector3 HipRest = new(0, RigProportions.Adult.HipHeight, 0);

    /// <summary>
    /// A three-second breath: the hips sink 1 cm while the chest tips back and the arms spread, all
    /// peaking at 1.5. The head looks to either side at 1 and 2, off that beat, so the figure
    /// doesn't move as one piece.
    /// </summary>
    private static AnimationClip IdleClip() => new AnimationClip("Idle", loop: true)
        .Position(Path(HumanBone.Hips), (0f, HipRest), (1.5f, HipRest - new Vector3(0, 0.01f, 0)), (3f, HipRest))
        .Rotation(Path(HumanBone.Hips), (0f, Vector3.Zero), (3f, Vector3.Zero))
        .Rotation(Path(HumanBone.Chest), (0f, Vector3.Zero), (1.5f, new Vector3(-2, 0, 0)), (3f, Vector3.Zero))
        .Rotation(Path(HumanBone.Head), (0f, Vector3.Zero), (1f, new Vector3(0, 12, 0)), (2f, new Vector3(0, -10, 0)), (3f, Vector3.Zero))
        .Rotation(Path(HumanBone.LeftUpperArm), (0f, new Vector3(0, 0, -4)), (1.5f, new Vector3(0, 0, -7)), (3f, new Vector3(0, 0, -4)))
        .Rotation(Path(HumanBone.RightUpperArm), (0f, new Vector3(0, 0, 4)), (1.5f, new Vector3(0, 0, 7)), (3f, new Vector3(0, 0, 4)))
        .Rotation(Path(HumanBone.LeftLowerArm), (0f, new Vector3(-8, 0, 0)), (3f, new Vector3(-8, 0, 0)))
        .Rotation(Path(HumanBone.RightLowerArm), (0f, new Vector3(-8, 0, 0)), (3f, new Vector3(-8, 0, 0)))
        .Rotation(Path(HumanBone.LeftUpperLeg), (0f, Vector3.Zero), (3f, Vector3.Zero))
        .Rotation(Path(HumanBone.RightUpperLeg), (0f, Vector3.Zero), (3f, Vector3.Zero))
        .Rotation(Path(HumanBone.LeftLowerLeg), (0f, Vector3.Zero), (3f, Vector3.Zero))
        .Rotation(Path(HumanBone.RightLowerLeg), (0f, Vector3.Zero), (3f, Vector3.Zero));

    // One stride a second: legs and arms swing in opposition, knees bend on the back swing, hips bob twice.
    private static AnimationClip WalkClip()
    {
        // Thigh swing in degrees to each side. The arms use 0.8 of it, 22.4 degrees, with the
        // opposite sign to the leg on their side.
        const float swing = 28f;
        Vector3 X(float degrees) => new(degrees, 0, 0);
        // At 0 the left thigh is forward (-28) and the right one back; at 0.5 they have changed
        // places. The hips are lowest at those spread moments and rise 4 cm in between, as the
        // legs pass. Chest yaw is the opposite of hip yaw, +4 against -4, so the upper body keeps
        // facing ahead. The right knee repeats the left one's keys half a second later, except
        // that its 45-degree peak sits at 0 and 1, where the loop closes, instead of at 0.1.
        return new AnimationClip("Walk", loop: true)
            .Position(Path(HumanBone.Hips), (0f, HipRest), (0.25f, HipRest + new Vector3(0, 0.04f, 0)), (0.5f, HipRest), (0.75f, HipRest + new Vector3(0, 0.04f, 0)), (1f, HipRest))
            .Rotation(Path(HumanBone.Hips), (0f, new Vector3(0, 4, 0)), (0.5f, new Vector3(0, -4, 0)), (1f, new Vector3(0, 4, 0)))
            .Rotation(Path(HumanBone.Chest), (0f, new Vector3(4, -4, 0)), (0.5f, new Vector3(4, 4, 0)), (1f, new Vector3(4, -4, 0)))
            .Rotation(Path(HumanBone.Head), (0f, Vector3.Zero), (1f, Vector3.Zero))
            .Rotation(Path(HumanBone.LeftUpperLeg), (0f, X(-swing)), (0.5f, X(swing)), (1f, X(-swing)))
            .Rotation(Path(HumanBone.RightUpperLeg), (0f, X(swing)), (0.5f, X(-swing)), (1f, X(swing)))
            .Rotation(Path(HumanBone.LeftLowerLeg), (0f, X(5)), (0.3f, X(10)), (0.6f, X(45)), (0.85f, X(10)), (1f, X(5)))
            .Rotation(Path(HumanBone.RightLowerLeg), (0f, X(45)), (0.35f, X(10)), (0.5f, X(5)), (0.8f, X(10)), (1f, X(45)))
            .Rotation(Path(HumanBone.LeftUpperArm), (0f, new Vector3(swing * 0.8f, 0, -4)), (0.5f, new Vector3(-swing * 0.8f, 0, -4)), (1f, new Vector3(swing * 0.8f, 0, -4)))
            .Rotation(Path(HumanBone.RightUpperArm), (0f, new Vector3(-swing * 0.8f, 0, 4)), (0.5f, new Vector3(swing * 0.8f, 0, 4)), (1f, new Vector3(-swing * 0.8f, 0, 4)))
            .Rotation(Path(HumanBone.LeftLowerArm), (0f, X(-20)), (1f, X(-20)))
            .Rotation(Path(HumanBone.RightLowerArm), (0f, X(-20)), (1f, X(-20)));
    }

    // On the back, head toward −Z, one hand on the chest, the other lifting weakly now and then.
    private static AnimationClip LyingClip()
    {
        // The pelvis is 0.2 deep and the torso 0.22, so a centre at 0.12 rests the back just above
        // the ground once the hips are pitched by -90, which turns the face upwards.
        var hips = new Vector3(0, 0.12f, 0);
        // The right arm has equal keys at 0 and 1.5 and again at 3.2 and 4, so it rests between
        // lifts; the lift itself peaks at 2.3.
        return new AnimationClip("Lying", loop: true)
            .Position(Path(HumanBone.Hips), (0f, hips), (4f, hips))
            .Rotation(Path(HumanBone.Hips), (0f, new Vector3(-90, 0, 0)), (4f, new Vector3(-90, 0, 0)))
            .Rotation(Path(HumanBone.Chest), (0f, Vector3.Zero), (2f, new Vector3(-3, 0, 0)), (4f, Vector3.Zero))
            .Rotation(Path(HumanBone.Head), (0f, new Vector3(0, 20, 0)), (2f, new Vector3(-10, 25, 0)), (4f, new Vector3(0, 20, 0)))
            .Rotation(Path(HumanBone.LeftUpperArm), (0f, new Vector3(-40, 0, 20)), (4f, new Vector3(-40, 0, 20)))
            .Rotation(Path(HumanBone.LeftLowerArm), (0f, new Vector3(-100, 0, 0)), (4f, new Vector3(-100, 0, 0)))
            .Rotation(Path(HumanBone.RightUpperArm), (0f, new Vector3(0, 0, 25)), (1.5f, new Vector3(0, 0, 25)), (2.3f, new Vector3(-60, 0, 20)), (3.2f, new Vector3(0, 0, 25)), (4f, new Vector3(0, 0, 25)))
            .Rotation(Path(HumanBone.RightLowerArm), (0f, Vector3.Zero), (2.3f, new Vector3(-30, 0, 0)), (4f, Vector3.Zero))
            .Rotation(Path(HumanBone.LeftUpperLeg), (0f, new Vector3(-25, 0, 0)), (4f, new Vector3(-25, 0, 0)))
            .Rotation(Path(HumanBone.LeftLowerLeg), (0f, new Vector3(45, 0, 0)), (4f, new Vector3(45, 0, 0)))
            .Rotation(Path(HumanBone.RightUpperLeg), (0f, new Vector3(0, 0, 6)), (4f, new Vector3(0, 0, 6)))
            .Rotation(Path(HumanBone.RightLowerLeg), (0f, Vector3.Zero), (4f, Vector3.Zero));
    }

    // Sitting on the ground holding a hurt knee, rocking a little.
    private static AnimationClip SittingClip()
    {
        // Half the pelvis height is 0.1, so this seats the figure close to the ground.
        var hips = new Vector3(0, 0.14f, 0);
        // Pitches add up down the chain. The left thigh is at about -12 - 80 = -92, flat along the
        // ground. The right is at -12 - 120 = -132, knee raised, and its shin at -132 + 110 = -22
        // brings the foot back down near the ground. Hips and chest together go from 6 to 18
        // degrees of lean, which is the rocking.
        return new AnimationClip("Sitting", loop: true)
            .Position(Path(HumanBone.Hips), (0f, hips), (3f, hips))
            .Rotation(Path(HumanBone.Hips), (0f, new Vector3(-12, 0, 0)), (1.5f, new Vector3(-6, 0, 0)), (3f, new Vector3(-12, 0, 0)))
            .Rotation(Path(HumanBone.Chest), (0f, new Vector3(18, 0, 0)), (1.5f, new Vector3(24, 0, 0)), (3f, new Vector3(18, 0, 0)))
            .Rotation(Path(HumanBone.Head), (0f, new Vector3(15, 0, 0)), (3f, new Vector3(15, 0, 0)))
            .Rotation(Path(HumanBone.LeftUpperLeg), (0f, new Vector3(-80, 0, -8)), (3f, new Vector3(-80, 0, -8)))
            .Rotation(Path(HumanBone.LeftLowerLeg), (0f, new Vector3(10, 0, 0)), (3f, new Vector3(10, 0, 0)))
            .Rotation(Path(HumanBone.RightUpperLeg), (0f, new Vector3(-120, 0, 5)), (3f, new Vector3(-120, 0, 5)))
            .Rotation(Path(HumanBone.RightLowerLeg), (0f, new Vector3(110, 0, 0)), (3f, new Vector3(110, 0, 0)))
            .Rotation(Path(HumanBone.LeftUpperArm), (0f, new Vector3(-70, 0, 10)), (3f, new Vector3(-70, 0, 10)))
            .Rotation(Path(HumanBone.LeftLowerArm), (0f, new Vector3(-30, 0, 0)), (3f, new Vector3(-30, 0, 0)))
            .Rotation(Path(HumanBone.RightUpperArm), (0f, new Vector3(-75, 0, -12)), (3f, new Vector3(-75, 0, -12)))
            .Rotation(Path(HumanBone.RightLowerArm), (0f, new Vector3(-20, 0, 0)), (3f, new Vector3(-20, 0, 0)));
    }
}
