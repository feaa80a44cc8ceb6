/*
 * Builds a garbage truck out of painted box meshes and wheels, and drives its lifter arm with an
 * animator on the root. Build hangs the hooks under the lifter and the lifter under the root, so
 * one rotation keyed on "Lifter" carries the hooks and whatever is parented to them. Controller
 * defines that motion as three states, Rest, Pick and Drop, switched by two bool parameters. The
 * clips find the arm by object name, so the name given in Build and the one in the clips must stay
 * equal.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// A rear-loading garbage truck facing +Z. Its lifter arm ("Lifter", with the "Hooks" a trash can is hung on)
/// rests low behind the truck; "isPick" swings it up over the hopper and tips it; "isDrop" lowers it again.
/// Wheels are named as on the other vehicles.
/// </summary>
public static class GarbageTruckModel
{
    /// <summary>
    /// The controller declares its bools and writes its conditions with these two constants, so
    /// setting them on the root's Animator through the same constants cannot miss by a typing
    /// error.
    /// </summary>
    public const string PickParameter = "isPick";
    public const string DropParameter = "isDrop";
    public const float Length = 8f;

    /// <summary>
    /// The axis the arm swings about, 0.2 behind the tail: z = -8 / 2 - 0.2 = -4.2.
    /// </summary>
    private static readonly Vector3 LifterPivot = new(0, 2.3f, -Length / 2f - 0.2f);
    /// <summary>
    /// Euler angles in degrees. Pick ends and Drop begins on this value, so both clips follow when
    /// it changes.
    /// </summary>
    private static readonly Vector3 Raised = new(-150, 0, 0);

    public static GarbageTruckParts Build(Scene scene, Transform? parent, string name = "GarbageTruck")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Body", ModelParts.SharedMesh("garbage truck", BodyMesh));
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            // Odd indexes go to +X, matching the order of WheelNames (FL, FR, RL, RR). The height
            // 0.55 used below equals the wheel radius, which puts the tyres on y = 0.
            var x = (i % 2 == 1 ? 1 : -1) * 1.05f;
            ModelParts.PaintedPart(scene, root.Transform, AmbulanceModel.WheelNames[i], AmbulanceMeshes.Wheel(0.55f, front ? 0.4f : 0.6f),
                new Vector3(x, 0.55f, front ? Length / 2f - 1.4f : -Length / 2f + 1.9f));
        }
        // The arm is modelled around its own origin, with the cross shaft at zero, so that
        // rotating the object turns it about the shaft.
        var lifter = ModelParts.PaintedPart(scene, root.Transform, "Lifter", ModelParts.SharedMesh("garbage lifter", () => new ShapeBuilder()
            .Cylinder(Vector3.Zero, 0.15f, 2.3f, 0, Palette.Steel, 8)
            .Box(new Vector3(-0.95f, -0.65f, -0.25f), new Vector3(0.14f, 1.4f, 0.14f), Palette.Steel, new Vector3(-20, 0, 0))
            .Box(new Vector3(0.95f, -0.65f, -0.25f), new Vector3(0.14f, 1.4f, 0.14f), Palette.Steel, new Vector3(-20, 0, 0))
            .Box(new Vector3(0, -1.3f, -0.5f), new Vector3(2.1f, 0.14f, 0.14f), Palette.AmbulanceYellow)
            .Build("lifter")), LifterPivot);
        // The offset is relative to the lifter. At rest the hooks are at y = 2.3 - 1.45 = 0.85 and
        // z = -4.2 - 0.55 = -4.75, just in front of CanSpot at z = -4.95.
        var hooks = ModelParts.PaintedPart(scene, lifter.Transform, "Hooks", ModelParts.SharedMesh("garbage hooks", () => new ShapeBuilder()
            .Box(new Vector3(-0.3f, 0, 0), new Vector3(0.08f, 0.3f, 0.08f), Palette.DarkTrim)
            .Box(new Vector3(0.3f, 0, 0), new Vector3(0.08f, 0.3f, 0.08f), Palette.DarkTrim)
            .Box(new Vector3(-0.3f, -0.15f, -0.08f), new Vector3(0.08f, 0.08f, 0.2f), Palette.DarkTrim)
            .Box(new Vector3(0.3f, -0.15f, -0.08f), new Vector3(0.08f, 0.08f, 0.2f), Palette.DarkTrim)
            .Build("hooks")), new Vector3(0, -1.45f, -0.55f));
        root.AddComponent<Animator>(a => a.Controller = Controller());
        return new GarbageTruckParts(root, lifter.Transform, hooks);
    }

    /// <summary>Where a trash can stands to be hooked: behind the truck, on the ground.</summary>
    public static Vector3 CanSpot => new(0, 0, -Length / 2f - 0.95f);

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddBool(PickParameter).AddBool(DropParameter);
        var rest = controller.AddState("Rest", new AnimationClip("Rest").Rotation("Lifter", (0f, Vector3.Zero)));
        // Waits half a second, swings up in three seconds, tips 10 degrees further to -160, then
        // settles on Raised at 4.6 s.
        var pick = controller.AddState("Pick", new AnimationClip("Pick")
            .Rotation("Lifter", (0f, Vector3.Zero), (0.5f, Vector3.Zero), (3.5f, Raised), (4f, Raised - new Vector3(10, 0, 0)), (4.6f, Raised)));
        // Starts from Raised, where Pick ends, shakes 12 degrees further and back within 0.8 s,
        // then lowers the arm to the rest angle by 3.5 s.
        var drop = controller.AddState("Drop", new AnimationClip("Drop")
            .Rotation("Lifter", (0f, Raised), (0.4f, Raised - new Vector3(12, 0, 0)), (0.8f, Raised), (3.5f, Vector3.Zero)));
        controller.DefaultState = rest;
        controller.AddAnyStateTransition(drop).When(DropParameter);
        // Requires isDrop to be false as well, so with both bools set the arm does not start a
        // pick.
        controller.AddTransition(rest, pick).When(PickParameter).When(DropParameter, false);
        return controller;
    }

    private static Mesh BodyMesh()
    {
        var b = new ShapeBuilder();
        var green = Color.FromHex("#2F8F4E");
        var half = Length / 2f;
        // Chassis, cab and the big body with its hopper at the back.
        b.Box(new Vector3(0, 0.75f, 0), new Vector3(2.2f, 0.4f, Length), Palette.DarkTrim);
        b.Box(new Vector3(0, 1.75f, half - 1.1f), new Vector3(2.4f, 1.9f, 2.2f), Color.White);
        b.Box(new Vector3(0, 2.25f, half - 0.02f), new Vector3(2.1f, 0.8f, 0.04f), Palette.Glass);
        foreach (var side in new[] { -1f, 1f })
        {
            b.Box(new Vector3(side * 1.21f, 2.25f, half - 0.9f), new Vector3(0.03f, 0.7f, 1.1f), Palette.Glass);
            b.Box(new Vector3(side * (1.2f - 0.3f), 1.05f, half + 0.01f), new Vector3(0.4f, 0.2f, 0.04f), Palette.HeadLight);
        }
        b.Box(new Vector3(0, 0.85f, half + 0.05f), new Vector3(2.3f, 0.3f, 0.12f), Palette.Steel);
        // Spans z -3.6 to 1.8, meeting the back of the cab at 1.8 and the front of the hopper at
        // -3.6; moving one of the three opens a gap. The white band below is 0.02 wider, so it
        // shows on both sides.
        b.Box(new Vector3(0, 2.2f, -0.9f), new Vector3(2.5f, 2.5f, Length - 2.6f), green);
        b.Box(new Vector3(0, 2.2f, -0.9f), new Vector3(2.52f, 0.3f, Length - 2.5f), Color.White);
        b.Box(new Vector3(0, 3.5f, -0.9f), new Vector3(2.3f, 0.1f, Length - 2.8f), green * 0.8f);
        // Hopper: an open-topped box at the back that the cans are tipped into.
        b.Box(new Vector3(0, 1.6f, -half + 0.1f), new Vector3(2.5f, 1.6f, 0.6f), green * 0.85f);
        b.Box(new Vector3(0, 2.3f, -half + 0.45f), new Vector3(2.2f, 0.6f, 0.2f), Palette.DarkTrim);
        b.Box(new Vector3(0, 1.1f, -half - 0.15f), new Vector3(2.5f, 0.25f, 0.2f), Palette.AmbulanceYellow);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * 1.1f, 2.8f, -half + 0.05f), new Vector3(0.2f, 0.2f, 0.1f), Color.FromHex("#FF9A1F"));
        return b.Build("garbage truck");
    }
}
