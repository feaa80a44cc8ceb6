/*
 * Builds two flame meshes behind the jet and animates them by scaling the one "Flames" group that
 * holds both. The root carries the position and the Animator, while the clips change only the
 * scale of the child, found by its name. One bool takes the controller from a looping flicker
 * through a growing clip to a looping burn, and back through a shrinking clip.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// The jet's exhaust: two flames behind the thrusters. Its animator flickers a small pilot flame and, while
/// "isFlammerOn" is true, grows it to a full burn (and shrinks it back when it turns false).
/// </summary>
public static class JetExhaust
{
    public const string Parameter = "isFlammerOn";

    /// <summary>
    /// Scale of the small flame: 55 % of full thickness and 30 % of full length.
    /// </summary>
    private static readonly Vector3 Pilot = new(0.55f, 0.55f, 0.3f);

    public static GameObject Build(Scene scene, Transform parent, AmbulanceDesign design, string name = "Exhaust")
    {
        var root = ModelParts.Group(scene, parent, name, AmbulanceMeshes.ExhaustPosition(design));
        var flames = ModelParts.Group(scene, root.Transform, "Flames");
        // Matches the first key of Idle, so the flames already have the pilot size before the
        // animator first writes a scale.
        flames.Transform.LocalScale = Pilot;
        var material = ModelParts.SharedMaterial("flame", () => new Material(Color.White, "flame") { Unlit = true, Emission = Palette.Flame });
        var spread = AmbulanceMeshes.ExhaustSpread(design);
        // The mesh starts at z = 0 and runs back to -length: the throat covers the first 24 %, the
        // tongue the other 76 %. Scaling Z therefore stretches the flame while its front stays at
        // the nozzle.
        var mesh = FlameMesh(design.WheelRadius * 0.55f, design.Length * 0.32f);
        ModelParts.Part(scene, flames.Transform, "FlameL", mesh, material, new Vector3(-spread, 0, 0));
        ModelParts.Part(scene, flames.Transform, "FlameR", mesh, material, new Vector3(spread, 0, 0));
        root.AddComponent<Animator>(a => a.Controller = Controller());
        return root;
    }

    /// <summary>Idle flicker, grow, full burn, shrink.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController().AddBool(Parameter);
        // Each clip starts on the scale where the one before it finishes, Pilot or one, and both
        // loops end on their first key, so changes at a clip's end do not jump.
        var idle = controller.AddState("Idle", new AnimationClip("Idle", loop: true)
            .Scale("Flames", (0f, Pilot), (0.12f, Pilot * new Vector3(1.05f, 1.05f, 1.25f)), (0.24f, Pilot)));
        var grow = controller.AddState("Grow", new AnimationClip("Grow").Scale("Flames", (0f, Pilot), (0.3f, Vector3.One)));
        var burn = controller.AddState("Burn", new AnimationClip("Burn", loop: true)
            .Scale("Flames", (0f, Vector3.One), (0.08f, new Vector3(1.08f, 1.08f, 1.2f)), (0.16f, new Vector3(0.96f, 0.96f, 0.92f)), (0.24f, Vector3.One)));
        var shrink = controller.AddState("Shrink", new AnimationClip("Shrink").Scale("Flames", (0f, Vector3.One), (0.3f, Pilot)));
        controller.AddTransition(idle, grow).When(Parameter);
        // Switching off during growth goes to Shrink without passing through Burn; the transition
        // from Shrink to Grow does the reverse.
        controller.AddTransition(grow, shrink).When(Parameter, false);
        controller.AddTransition(grow, burn).AfterExitTime();
        controller.AddTransition(burn, shrink).When(Parameter, false);
        controller.AddTransition(shrink, grow).When(Parameter);
        controller.AddTransition(shrink, idle).AfterExitTime();
        return controller;
    }

    // A hot yellow throat and an orange tongue, pointing back along −Z from the nozzle.
    private static Mesh FlameMesh(float radius, float length) => ModelParts.SharedMesh($"flame {radius} {length}", () => new ShapeBuilder()
        .Frustum(new Vector3(0, 0, -length * 0.12f), radius, radius * 0.8f, length * 0.24f, 2, Palette.FlameCore, 8, flip: true)
        .Frustum(new Vector3(0, 0, -length * 0.62f), radius * 0.8f, 0.01f, length * 0.76f, 2, Palette.Flame, 8, flip: true)
        .Build("flame"));
}
