/*
 * Builds the flying parts as named children of a root and moves them between a folded and an
 * unfolded pose. Pose is the one source of part positions: ApplyPose writes it straight to the
 * transforms, while PoseClip and FoldClip turn it into animation keys. Child names double as
 * lookup and animation paths, so the names in Build and Pose must agree. The same design and
 * forJet value must reach both, since tyres exist only for the jet.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// The pieces an ambulance grows to fly: wings that slide out of side pods, tail fins that rise, and (on the
/// jet) tyres that swing flat under the body. A static model holds one pose; an animated one folds out on
/// "isWingAndTiresOn" and in on "isWingsAndTiresOff" (which wins when both are set).
/// </summary>
public static class WingsAndTires
{
    /// <summary>
    /// The two parameter names are spelt differently ("Wing" and "Wings"); whoever sets them should
    /// use these constants, as a retyped name can easily miss.
    /// </summary>
    public const string FoldOutParameter = "isWingAndTiresOn";
    public const string FoldInParameter = "isWingsAndTiresOff";
    /// <summary>
    /// Length of both fold clips. It must stay above 1.3, where the tail keys finish, or the keys
    /// in FoldClip would run out of order.
    /// </summary>
    public const float FoldSeconds = 1.6f;

    /// <summary>
    /// The order carries meaning: indexes 0 and 1 are front, and odd indexes are right, so index 2
    /// is rear left. Build and Pose both decode it that way.
    /// </summary>
    private static readonly string[] Tyres = ["TyreFL", "TyreFR", "TyreRL", "TyreRR"];

    /// <summary>Wings held in one pose: folded for the car while driving, out for the jet while flying.</summary>
    public static GameObject Model(Scene scene, Transform parent, AmbulanceDesign design, bool forJet, bool folded, string name = "WingsModel")
    {
        var root = Build(scene, parent, design, forJet, name);
        ApplyPose(root.Transform, design, forJet, folded ? 0f : 1f);
        return root;
    }

    /// <summary>Wings with an animator that plays the fold out and fold in; they start folded.</summary>
    public static GameObject Animated(Scene scene, Transform parent, AmbulanceDesign design, bool forJet, string name = "WingsAnim")
    {
        var root = Build(scene, parent, design, forJet, name);
        // Sets the folded pose directly, so the parts do not depend on the animator's first update
        // to look folded.
        ApplyPose(root.Transform, design, forJet, 0f);
        root.AddComponent<Animator>(a => a.Controller = Controller(design, forJet));
        return root;
    }

    /// <summary>Folded, folding out, folding in; each fold ends holding its last pose.</summary>
    public static AnimatorController Controller(AmbulanceDesign design, bool forJet)
    {
        var controller = new AnimatorController().AddBool(FoldOutParameter).AddBool(FoldInParameter);
        var folded = controller.AddState("Folded", PoseClip("Folded", design, forJet, 0f));
        var foldOut = controller.AddState("FoldOut", FoldClip("FoldOut", design, forJet, 0f, 1f));
        var foldIn = controller.AddState("FoldIn", FoldClip("FoldIn", design, forJet, 1f, 0f));
        controller.DefaultState = folded;
        // Fold in needs only its own flag, while fold out also needs that flag to be false, so
        // with both set only fold in qualifies. With neither set no transition applies and the
        // current state stays; none leads back to "Folded", as the end of "FoldIn" is the same
        // pose.
        controller.AddAnyStateTransition(foldIn).When(FoldInParameter);
        controller.AddAnyStateTransition(foldOut).When(FoldOutParameter).When(FoldInParameter, false);
        return controller;
    }

    private static GameObject Build(Scene scene, Transform parent, AmbulanceDesign design, bool forJet, string name)
    {
        var root = ModelParts.Group(scene, parent, name);
        // The pods are missing from Pose because they stay fixed to the body while the rest moves.
        ModelParts.PaintedPart(scene, root.Transform, "Pods", PodsMesh(design));
        foreach (var side in new[] { -1, 1 })
        {
            var suffix = side < 0 ? "L" : "R";
            // Placed at its hinge, which is also the mesh's origin, so that scaling and turning
            // the part happen about the hinge.
            ModelParts.PaintedPart(scene, root.Transform, "Wing" + suffix, WingMesh(design, side), HingePosition(design, side));
            ModelParts.PaintedPart(scene, root.Transform, "Tail" + suffix, TailMesh(design), TailPosition(design, side));
        }
        if (forJet)
            for (var i = 0; i < 4; i++)
                ModelParts.PaintedPart(scene, root.Transform, Tyres[i], AmbulanceMeshes.Wheel(design.WheelRadius, design.TyreWidth),
                    AmbulanceMeshes.WheelPosition(design, front: i < 2, right: i % 2 == 1));
        return root;
    }

    // Pose by share of the fold: 0 = folded, 1 = out.
    private static void ApplyPose(Transform root, AmbulanceDesign design, bool forJet, float share)
    {
        foreach (var (path, position, euler, scale) in Pose(design, forJet, share))
        {
            // Find must succeed here: asking for the jet's pose on a root built without tyres
            // would fail on the first tyre path.
            var t = root.Find(path)!;
            t.LocalPosition = position;
            t.LocalEulerAngles = euler;
            t.LocalScale = scale;
        }
    }

    /// <summary>
    /// Yields the local position, turn and scale of each moving part for a share of the fold. The
    /// sign of the side mirrors the angles. At share 0.5 the right wing has scale 0.53 along its
    /// span and is turned by -3 degrees.
    /// </summary>
    private static IEnumerable<(string Path, Vector3 Position, Vector3 Euler, Vector3 Scale)> Pose(AmbulanceDesign design, bool forJet, float share)
    {
        foreach (var side in new[] { -1, 1 })
        {
            var suffix = side < 0 ? "L" : "R";
            // The wing slides out by stretching from 6% to full span. The scale stops short of
            // zero, so the mesh is not flattened to nothing when folded.
            yield return ("Wing" + suffix, HingePosition(design, side), new Vector3(0, 0, -side * 6f * share), new Vector3(float.Lerp(0.06f, 1f, share), 1, 1));
            yield return ("Tail" + suffix, TailPosition(design, side), new Vector3(0, 0, -side * 12f * share), new Vector3(1, float.Lerp(0.05f, 1f, share), 1));
        }
        if (!forJet) yield break;
        for (var i = 0; i < 4; i++)
        {
            var right = i % 2 == 1;
            var x = right ? 1 : -1;
            var wheel = AmbulanceMeshes.WheelPosition(design, front: i < 2, right: right);
            // At full share a tyre has moved 0.35 outward and 0.1 up and lies turned by 90
            // degrees; at share 0 it is at its normal wheel position.
            yield return (Tyres[i], wheel + new Vector3(x * 0.35f, 0.1f, 0) * share, new Vector3(0, 0, x * 90f * share), Vector3.One);
        }
    }

    private static AnimationClip PoseClip(string name, AmbulanceDesign design, bool forJet, float share)
    {
        var clip = new AnimationClip(name);
        // A single key at time 0 gives a clip that holds one pose.
        foreach (var (path, position, euler, scale) in Pose(design, forJet, share))
            clip.Position(path, (0f, position)).Rotation(path, (0f, euler)).Scale(path, (0f, scale));
        return clip;
    }

    // Wings slide out first, then tip down into their dihedral; fins rise; tyres swing flat last.
    private static AnimationClip FoldClip(string name, AmbulanceDesign design, bool forJet, float from, float to)
    {
        var clip = new AnimationClip(name);
        // Both poses come from the same design and forJet value, so they hold the same paths and
        // each start key is found in end.
        var start = Pose(design, forJet, from).ToDictionary(p => p.Path);
        var end = Pose(design, forJet, to).ToDictionary(p => p.Path);
        foreach (var path in start.Keys)
        {
            // Windows within the clip: wings 0.1 to 1.1, tails 0.5 to 1.3, tyres 0.7 to 1.6
            // seconds. Folding in uses the same windows, so the wings lead then too and the order
            // is not reversed.
            var (begin, finish) = path.StartsWith("Wing", StringComparison.Ordinal) ? (0.1f, 1.1f)
                : path.StartsWith("Tail", StringComparison.Ordinal) ? (0.5f, 1.3f) : (0.7f, FoldSeconds);
            // Four keys hold the start pose until the window opens and the end pose after it
            // closes. Slide and turn share one window and so run together. For tyres the last two
            // keys coincide at 1.6 with equal values.
            clip.Position(path, (0f, start[path].Position), (begin, start[path].Position), (finish, end[path].Position), (FoldSeconds, end[path].Position))
                .Rotation(path, (0f, start[path].Euler), (begin, start[path].Euler), (finish, end[path].Euler), (FoldSeconds, end[path].Euler))
                .Scale(path, (0f, start[path].Scale), (begin, start[path].Scale), (finish, end[path].Scale), (FoldSeconds, end[path].Scale));
        }
        return clip;
    }

    /// <summary>
    /// Sizes scale with the vehicle: a length of 5 gives a span of 2.1 per wing and a chord of 1.3.
    /// </summary>
    private static float Span(AmbulanceDesign s) => s.Length * 0.42f;
    private static float Chord(AmbulanceDesign s) => s.Length * 0.26f;
    /// <summary>
    /// Lies 42% of the way from ride height to roof; with 0.3 and 2.3 that is 1.14.
    /// </summary>
    private static float HingeHeight(AmbulanceDesign s) => s.RideHeight + (s.RoofHeight - s.RideHeight) * 0.42f;

    private static Vector3 HingePosition(AmbulanceDesign s, int side) => new(side * (s.HalfWidth + 0.12f), HingeHeight(s), -s.Length * 0.05f);

    /// <summary>
    /// Just inside the body's side, a little above the roof and 0.15 ahead of the rear end.
    /// </summary>
    private static Vector3 TailPosition(AmbulanceDesign s, int side) => new(side * (s.HalfWidth - 0.12f), s.RoofHeight + 0.02f, -s.HalfLength + 0.15f);

    /// <summary>
    /// The mesh starts at x = 0 and runs outward to the tip, so stretching it in Pose leaves the
    /// root of the wing in place. The name includes vehicle and side because both change the shape.
    /// </summary>
    private static Mesh WingMesh(AmbulanceDesign s, int side) => ModelParts.SharedMesh($"wing{s.Vehicle} {side}", () =>
    {
        var span = Span(s);
        var chord = Chord(s);
        var x = side * span / 2f;
        return new ShapeBuilder()
            .Box(new Vector3(x, 0, 0), new Vector3(span, 0.1f, chord), s.Paint)
            .Box(new Vector3(x, 0.01f, chord / 2f - 0.08f), new Vector3(span, 0.1f, 0.16f), s.Stripe)
            .Box(new Vector3(side * (span - 0.12f), 0.02f, 0), new Vector3(0.24f, 0.14f, chord + 0.02f), Palette.RescueRed)
            .Box(new Vector3(side * (span - 0.1f), 0.1f, -chord / 2f + 0.1f), new Vector3(0.1f, 0.14f, 0.12f), Palette.SirenBlue)
            .Cylinder(new Vector3(side * span * 0.45f, -0.14f, 0), 0.16f, chord * 0.9f, 2, Palette.Steel, 8)
            .Build("wing");
    });

    /// <summary>
    /// The fin's foot is at y = 0, so stretching its height makes it rise from the roof. Left and
    /// right use the same mesh, which is why the name has no side.
    /// </summary>
    private static Mesh TailMesh(AmbulanceDesign s) => ModelParts.SharedMesh($"tail{s.Vehicle}", () =>
    {
        var height = s.Vehicle == 2 ? 0.55f : 0.8f;
        var chord = s.Length * 0.14f;
        return new ShapeBuilder()
            .Wedge(new Vector3(0, height / 2f, -chord / 2f), new Vector3(0.08f, height, chord), height * 0.35f, s.Paint, new Vector3(0, 180, 0))
            .Box(new Vector3(0, height - 0.06f, -chord * 0.6f), new Vector3(0.1f, 0.12f, chord * 0.7f), s.Stripe)
            .Build("tail fin");
    });

    /// <summary>
    /// Both pods form one mesh in the root's space, hence the hinge offsets here. They are 0.2
    /// longer than the wing's chord, and the stripe stands 0.03 further out than the steel.
    /// </summary>
    private static Mesh PodsMesh(AmbulanceDesign s) => ModelParts.SharedMesh($"pods{s.Vehicle}", () =>
    {
        var b = new ShapeBuilder();
        foreach (var side in new[] { -1, 1 })
        {
            var hinge = HingePosition(s, side);
            b.Box(hinge - new Vector3(side * 0.06f, 0, 0), new Vector3(0.16f, 0.26f, Chord(s) + 0.2f), Palette.Steel);
            b.Box(hinge - new Vector3(side * 0.02f, 0, 0), new Vector3(0.14f, 0.08f, Chord(s) + 0.24f), s.Stripe);
        }
        return b.Build("wing pods");
    });
}
