/*
 * Builds a box figure as a tree of named bone objects and gives clips the path to each bone. Build
 * walks from the hips outwards, each position being relative to the parent bone, and hangs a
 * shared mesh on the bones that show geometry. Path repeats that tree as text, so a bone that is
 * added, renamed or moved under another parent must change in both places. Proportions and colours
 * together form the mesh cache key, so rigs with equal values share their meshes.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>Body measurements of a rig (metres); bones hang from the hips at <see cref="HipHeight"/>.</summary>
public sealed record RigProportions(
    float HipHeight,
    Vector3 Pelvis,
    Vector3 Torso,
    Vector3 HeadSize,
    float ShoulderWidth,
    float UpperArm,
    float LowerArm,
    float ArmThickness,
    float LegSpread,
    float UpperLeg,
    float LowerLeg,
    float LegThickness)
{
    /// <summary>
    /// The feet follow from these numbers: the leg joint sits 0.3 of the pelvis height below the
    /// hips, so the ankle is at 0.97 - 0.06 - 0.43 - 0.43 = 0.05, and the shoe reaches 0.06 below
    /// it. Change the hip height together with the leg lengths.
    /// </summary>
    public static readonly RigProportions Adult = new(0.97f, new(0.34f, 0.2f, 0.2f), new(0.4f, 0.5f, 0.22f), new(0.22f, 0.25f, 0.24f),
        0.25f, 0.3f, 0.27f, 0.1f, 0.1f, 0.43f, 0.43f, 0.14f);

    public static readonly RigProportions Gorilla = new(0.85f, new(0.6f, 0.3f, 0.4f), new(0.95f, 0.75f, 0.6f), new(0.4f, 0.42f, 0.42f),
        0.58f, 0.55f, 0.55f, 0.24f, 0.2f, 0.38f, 0.38f, 0.26f);
}

/// <summary>The colours of a rig's body parts.</summary>
public sealed record RigColours(Color Top, Color Legs, Color Skin, Color Hair, Color Shoes, Color Face);

/// <summary>
/// A humanoid rig made of objects named after <see cref="HumanBone"/> members, so an <see cref="Animator"/>
/// finds its bones. Each limb carries one box-built mesh; hands and feet ride on the lower bones.
/// </summary>
public static class HumanoidRig
{
    public static GameObject Build(Scene scene, Transform? parent, string name, RigProportions p, RigColours c)
    {
        // Records print their property values, so the key differs whenever a measurement or a
        // colour prints differently. Leaving out either record would hand one rig the meshes of
        // another.
        var key = $"{p} {c}";
        var root = ModelParts.Group(scene, parent, name);
        var hips = Bone(scene, root, HumanBone.Hips, new Vector3(0, p.HipHeight, 0), Mesh(key, "pelvis", () => new ShapeBuilder()
            .Box(new Vector3(0, 0, 0), p.Pelvis, c.Legs)));
        var spine = Bone(scene, hips, HumanBone.Spine, new Vector3(0, p.Pelvis.Y / 2f, 0));
        var chest = Bone(scene, spine, HumanBone.Chest, new Vector3(0, 0.05f, 0), Mesh(key, "torso", () => new ShapeBuilder()
            .Box(new Vector3(0, p.Torso.Y / 2f, 0), p.Torso, c.Top)
            .Box(new Vector3(0, p.Torso.Y * 0.6f, p.Torso.Z / 2f + 0.01f), new Vector3(p.Torso.X * 0.5f, p.Torso.Y * 0.5f, 0.02f), c.Face)));
        // The neck sits on top of the torso box, whose mesh starts at the chest bone and grows
        // upwards.
        var neck = Bone(scene, chest, HumanBone.Neck, new Vector3(0, p.Torso.Y, 0));
        Bone(scene, neck, HumanBone.Head, new Vector3(0, 0.05f, 0), Mesh(key, "head", () => HeadMesh(p, c)));

        // Left is -X and right is +X with the figure facing +Z. Both sides use the same mesh keys,
        // which works because no limb shape depends on side; a lopsided shape would need the side
        // in its key.
        foreach (var side in new[] { -1, 1 })
        {
            var left = side < 0;
            // The box runs from 0.06 above the shoulder joint down to the elbow, so the arm still
            // meets the torso when it swings.
            var upperArm = Bone(scene, chest, left ? HumanBone.LeftUpperArm : HumanBone.RightUpperArm,
                new Vector3(side * p.ShoulderWidth, p.Torso.Y * 0.88f, 0), Mesh(key, "upper arm", () => new ShapeBuilder()
                    .Box(new Vector3(0, -p.UpperArm / 2f + 0.03f, 0), new Vector3(p.ArmThickness * 1.1f, p.UpperArm + 0.06f, p.ArmThickness * 1.1f), c.Top)));
            // The hand is a second box in this mesh, starting slightly above the wrist so that no
            // gap shows.
            var lowerArm = Bone(scene, upperArm, left ? HumanBone.LeftLowerArm : HumanBone.RightLowerArm, new Vector3(0, -p.UpperArm, 0),
                Mesh(key, "lower arm", () => new ShapeBuilder()
                    .Box(new Vector3(0, -p.LowerArm / 2f, 0), new Vector3(p.ArmThickness, p.LowerArm, p.ArmThickness), c.Skin)
                    .Box(new Vector3(0, -p.LowerArm - p.ArmThickness * 0.5f, 0), new Vector3(p.ArmThickness * 1.1f, p.ArmThickness * 1.1f, p.ArmThickness * 1.2f), c.Skin * 0.92f)));
            // This bone has no mesh of its own, so turning it moves only what is attached to it,
            // not the visible hand. The foot bones below work the same way.
            Bone(scene, lowerArm, left ? HumanBone.LeftHand : HumanBone.RightHand, new Vector3(0, -p.LowerArm, 0));

            var upperLeg = Bone(scene, hips, left ? HumanBone.LeftUpperLeg : HumanBone.RightUpperLeg, new Vector3(side * p.LegSpread, -p.Pelvis.Y * 0.3f, 0),
                Mesh(key, "upper leg", () => new ShapeBuilder()
                    .Box(new Vector3(0, -p.UpperLeg / 2f, 0), new Vector3(p.LegThickness, p.UpperLeg, p.LegThickness * 1.05f), c.Legs)));
            var lowerLeg = Bone(scene, upperLeg, left ? HumanBone.LeftLowerLeg : HumanBone.RightLowerLeg, new Vector3(0, -p.UpperLeg, 0),
                Mesh(key, "lower leg", () => new ShapeBuilder()
                    .Box(new Vector3(0, -p.LowerLeg / 2f, 0), new Vector3(p.LegThickness * 0.88f, p.LowerLeg, p.LegThickness * 0.92f), c.Legs)
                    .Box(new Vector3(0, -p.LowerLeg - 0.02f, 0.05f), new Vector3(p.LegThickness * 0.95f, 0.08f, p.LegThickness * 1.9f), c.Shoes)));
            Bone(scene, lowerLeg, left ? HumanBone.LeftFoot : HumanBone.RightFoot, new Vector3(0, -p.LowerLeg, 0));
        }
        return root;
    }

    /// <summary>
    /// The origin is the base of the head, so heights are fractions of the head's height. The hair
    /// boxes are 4 to 6 percent wider than the skull to cover it instead of sharing its faces. Each
    /// eye starts at the face plane and stands 1 cm out; the muzzle stands 4 cm out.
    /// </summary>
    private static ShapeBuilder HeadMesh(RigProportions p, RigColours c)
    {
        var h = p.HeadSize;
        var eyeY = h.Y * 0.55f;
        return new ShapeBuilder()
            .Box(new Vector3(0, h.Y / 2f, 0), h, c.Skin)
            .Box(new Vector3(0, h.Y * 0.92f, -0.01f), new Vector3(h.X * 1.06f, h.Y * 0.24f, h.Z * 1.04f), c.Hair)
            .Box(new Vector3(0, h.Y * 0.6f, -h.Z * 0.42f), new Vector3(h.X * 1.04f, h.Y * 0.5f, h.Z * 0.22f), c.Hair)
            .Box(new Vector3(-h.X * 0.22f, eyeY, h.Z / 2f + 0.005f), new Vector3(h.X * 0.14f, h.Y * 0.1f, 0.01f), Palette.Tyre)
            .Box(new Vector3(h.X * 0.22f, eyeY, h.Z / 2f + 0.005f), new Vector3(h.X * 0.14f, h.Y * 0.1f, 0.01f), Palette.Tyre)
            .Box(new Vector3(0, h.Y * 0.36f, h.Z / 2f + 0.02f), new Vector3(h.X * 0.18f, h.Y * 0.16f, 0.04f), c.Face);
    }

    /// <summary>
    /// Building happens inside the cache's callback, so shapes are made only when the cache asks
    /// for them.
    /// </summary>
    private static Mesh Mesh(string key, string part, Func<ShapeBuilder> build) => ModelParts.SharedMesh($"rig {key} {part}", () => build().Build(part));

    /// <summary>
    /// The object's name is the enum member's name, and Path has to spell it identically for clips
    /// to find the bone.
    /// </summary>
    private static GameObject Bone(Scene scene, GameObject parent, HumanBone bone, Vector3 position, Mesh? mesh = null) =>
        mesh is null
            ? ModelParts.Group(scene, parent.Transform, bone.ToString(), position)
            : ModelParts.PaintedPart(scene, parent.Transform, bone.ToString(), mesh, position);

    /// <summary>The path of a bone below the rig's root, for clips.</summary>
    public static string Path(HumanBone bone) => bone switch
    {
        HumanBone.Hips => "Hips",
        HumanBone.Spine => "Hips/Spine",
        HumanBone.Chest => "Hips/Spine/Chest",
        HumanBone.Neck => "Hips/Spine/Chest/Neck",
        HumanBone.Head => "Hips/Spine/Chest/Neck/Head",
        HumanBone.LeftUpperArm => "Hips/Spine/Chest/LeftUpperArm",
        HumanBone.LeftLowerArm => "Hips/Spine/Chest/LeftUpperArm/LeftLowerArm",
        HumanBone.LeftHand => "Hips/Spine/Chest/LeftUpperArm/LeftLowerArm/LeftHand",
        HumanBone.RightUpperArm => "Hips/Spine/Chest/RightUpperArm",
        HumanBone.RightLowerArm => "Hips/Spine/Chest/RightUpperArm/RightLowerArm",
        HumanBone.RightHand => "Hips/Spine/Chest/RightUpperArm/RightLowerArm/RightHand",
        HumanBone.LeftUpperLeg => "Hips/LeftUpperLeg",
        HumanBone.LeftLowerLeg => "Hips/LeftUpperLeg/LeftLowerLeg",
        HumanBone.LeftFoot => "Hips/LeftUpperLeg/LeftLowerLeg/LeftFoot",
        HumanBone.RightUpperLeg => "Hips/RightUpperLeg",
        HumanBone.RightLowerLeg => "Hips/RightUpperLeg/RightLowerLeg",
        HumanBone.RightFoot => "Hips/RightUpperLeg/RightLowerLeg/RightFoot",
        _ => throw new ArgumentOutOfRangeException(nameof(bone)),
    };
}
