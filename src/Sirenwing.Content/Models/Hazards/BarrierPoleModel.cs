/*
 * Builds the pole and the state machine that moves it. Build makes a fixed post and a separate
 * arm, then gives the root an Animator with a new Controller. The clips find the arm by the name
 * "Arm", so the part and the tracks must be renamed together. Game code drives the result through
 * the two bool parameters.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;

namespace Sirenwing.Content.Models;

/// <summary>
/// A striped barrier pole on a post, its "Arm" reaching along +X across the road. The animator swings the arm
/// back while "goBack" is true and forward again when it turns false; "goUp" raises it for good (and wins).
/// </summary>
public static class BarrierPoleModel
{
    public const string BackParameter = "goBack";
    public const string UpParameter = "goUp";
    public const float ArmLength = 7f;

    private static readonly Vector3 Back = new(0, -75, 0);
    private static readonly Vector3 Up = new(0, 0, 80);

    public static GameObject Build(Scene scene, Transform? parent, string name = "Pole")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Post", ModelParts.SharedMesh("barrier post", () => new ShapeBuilder()
            .Box(new Vector3(0, 0.6f, 0), new Vector3(0.6f, 1.2f, 0.6f), Palette.AmbulanceYellow)
            .Box(new Vector3(0, 1.25f, 0), new Vector3(0.7f, 0.1f, 0.7f), Palette.DarkTrim)
            .Box(new Vector3(-0.5f, 0.5f, 0), new Vector3(0.4f, 1f, 0.4f), Palette.DarkTrim)
            .Build("barrier post")), isStatic: true);
        // Not static, unlike the post, because the animator turns it. The stripes start at x = 0,
        // so the arm swings about the post: 8 stripes of 0.875 cover ArmLength, and the steel stub
        // reaches 0.8 behind the pivot.
        ModelParts.PaintedPart(scene, root.Transform, "Arm", ModelParts.SharedMesh("barrier arm", () =>
        {
            var b = new ShapeBuilder();
            var stripes = 8;
            for (var i = 0; i < stripes; i++)
                b.Box(new Vector3((i + 0.5f) * ArmLength / stripes, 0, 0), new Vector3(ArmLength / stripes, 0.16f, 0.12f), i % 2 == 0 ? Palette.RescueRed : Palette.LaneWhite);
            b.Box(new Vector3(-0.4f, 0, 0), new Vector3(0.8f, 0.3f, 0.3f), Palette.Steel);
            return b.Build("barrier arm");
        }), new Vector3(0, 1.05f, 0));
        root.AddComponent<Animator>(a => a.Controller = Controller());
        return root;
    }

    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddBool(BackParameter).AddBool(UpParameter);
        var across = controller.AddState("Across", new AnimationClip("Across").Rotation("Arm", (0f, Vector3.Zero)));
        var back = controller.AddState("Back", new AnimationClip("SwingBack").Rotation("Arm", (0f, Vector3.Zero), (1.2f, Back)));
        // Starts from the pose where SwingBack ends and finishes in the pose of Across, so no
        // transition to Across is needed; a later goBack leads from here to Back again.
        var forth = controller.AddState("Forth", new AnimationClip("SwingForth").Rotation("Arm", (0f, Back), (1.2f, Vector3.Zero)));
        var up = controller.AddState("Up", new AnimationClip("Raise").Rotation("Arm", (0f, Vector3.Zero), (1f, Up)));
        controller.DefaultState = across;
        // Reachable from the other states whatever goBack says. No transition leads out of Up, so
        // clearing goUp does not lower the arm.
        controller.AddAnyStateTransition(up).When(UpParameter);
        controller.AddTransition(across, back).When(BackParameter);
        controller.AddTransition(forth, back).When(BackParameter);
        controller.AddTransition(back, forth).When(BackParameter, false);
        return controller;
    }
}
