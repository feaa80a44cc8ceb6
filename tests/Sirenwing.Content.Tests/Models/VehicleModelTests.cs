/*
 * Checks the ambulances and their jet forms: the named parts, the shared meshes, and the wing and
 * exhaust animations. The structural tests build into a bare Scene and search the tree with Find
 * and Renderers, which both walk it through ModelContract.Descendants. The animation tests build
 * inside Stepped.Start, set bools on the animator and let time run before they read scales and
 * angles. The parts records returned by Build must refer to the very objects that a search by name
 * finds.
 */
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Content.Tests.Models;

public sealed class VehicleModelTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void An_ambulance_has_the_named_parts_a_kit_looks_for(int vehicle)
    {
        var scene = new Scene("test");
        var parts = AmbulanceModel.Build(scene, null, vehicle);
        var car = parts.Root;
        foreach (var name in AmbulanceModel.WheelNames.Concat(AmbulanceModel.SirenLampNames)
                     .Concat(["Body", "RedCross", "SirenBar", "BrakeLightL", "BrakeLightR", "WingsModel", "WingsAnim"]))
            Assert.NotNull(Find(car, name));
        ModelContract.AssertOnlyLooks(car);
        ModelContract.AssertClipPathsResolve(car);
        Assert.Same(Find(car, "SirenBar")!.Transform, parts.SirenBar);
        // Compares in order, so the lamps must be returned in the sequence of SirenLampNames.
        Assert.Equal(AmbulanceModel.SirenLampNames, parts.SirenLamps.Select(l => l.Name));
        Assert.Same(Find(car, "WingsModel"), parts.WingsModel);
        Assert.Same(Find(car, "WingsAnim"), parts.WingsAnim);

        // Wheels stand on the ground, front ones ahead, right ones to the right.
        var fl = car.Transform.Find("WheelFL")!.LocalPosition;
        var rr = car.Transform.Find("WheelRR")!.LocalPosition;
        // A wheel centre one radius above the car's origin puts the bottom of the wheel at height
        // 0.
        Assert.Equal(AmbulanceDesign.For(vehicle).WheelRadius, fl.Y, 1e-4f);
        Assert.True(fl.Z > 0 && rr.Z < 0 && fl.X < 0 && rr.X > 0);
    }

    [Fact]
    public void The_three_ambulances_differ_in_size_small_car_classic_truck()
    {
        float Length(int v) => AmbulanceMeshes.Body(AmbulanceDesign.For(v)).Bounds.Size.Z;
        // Vehicle 2 is the shortest, then 1, then 3; the length is taken along Z.
        Assert.True(Length(2) < Length(1) && Length(1) < Length(3));
    }

    [Fact]
    public void Instances_share_their_meshes_and_materials()
    {
        var scene = new Scene("test");
        var a = AmbulanceModel.Build(scene, null, 1).Root;
        var b = AmbulanceModel.Build(scene, null, 1).Root;
        var meshesA = Renderers(a).Select(r => r.Mesh).ToList();
        var meshesB = Renderers(b).Select(r => r.Mesh).ToList();
        // Both lists come from the same depth-first walk, so equal positions belong to the same
        // part of each ambulance.
        Assert.Equal(meshesA, meshesB);
        // A mesh used by several renderers counts once, so the limit grows tight only when parts
        // stop sharing.
        Assert.True(meshesA.Distinct().Count() <= 14, $"{meshesA.Distinct().Count()} meshes in one ambulance");
        Assert.Equal(Renderers(a).Select(r => r.Material), Renderers(b).Select(r => r.Material));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_jet_body_is_one_renderer_and_its_wings_exhaust_are_named(int vehicle)
    {
        var scene = new Scene("test");
        var parts = AmbulanceJetModel.Build(scene, null, vehicle);
        var jet = parts.Root;
        Assert.Single(parts.Body.GetComponents<MeshRenderer>());
        // With one renderer and no children, nothing of the body can be drawn from a separate
        // object.
        Assert.Empty(parts.Body.Transform.Children);
        Assert.NotNull(parts.WingsModel.Transform.Find("TyreFL"));
        Assert.NotNull(parts.Exhaust.GetComponent<Animator>());
        Assert.Equal(["Model", "WingsModel", "WingsAnim", "Exhaust"], new[] { parts.Body, parts.WingsModel, parts.WingsAnim, parts.Exhaust }.Select(p => p.Name));
        Assert.All(new[] { parts.Body, parts.WingsModel, parts.WingsAnim, parts.Exhaust }, p => Assert.Same(jet.Transform, p.Transform.Parent));
        ModelContract.AssertOnlyLooks(jet);
        ModelContract.AssertClipPathsResolve(jet);
    }

    [Fact]
    public void The_wings_fold_out_on_their_bool_and_in_on_the_other_and_start_folded_when_switched_on_again()
    {
        Animator animator = null!;
        var runtime = Stepped.Start(s =>
        {
            var wings = AmbulanceJetModel.Build(s, null, 1).WingsAnim;
            // Switched on explicitly, so the test does not depend on the active state in which
            // Build leaves the wings.
            wings.SetActive(true);
            animator = wings.GetComponent<Animator>()!;
        });
        var wing = animator.Transform.Find("WingL")!;
        var tyre = animator.Transform.Find("TyreFL")!;
        runtime.RunSeconds(0.5f);
        Assert.True(wing.LocalScale.X < 0.1f);

        animator.SetBool(WingsAndTires.FoldOutParameter, true);
        // The extra 0.2 s leaves room for the transition to start and the fold to finish.
        runtime.RunSeconds(WingsAndTires.FoldSeconds + 0.2f);
        Assert.Equal(1f, wing.LocalScale.X, 1e-3f);
        // DeltaAngle gives the signed shortest turn, so 270 degrees reads as -90 and the absolute
        // value accepts a tyre tipped either way.
        Assert.Equal(90f, MathF.Abs(EulerMath.DeltaAngle(0, tyre.LocalEulerAngles.Z)), 0.5f);

        // FoldOut is still true, so FoldIn has to win while both are set.
        animator.SetBool(WingsAndTires.FoldInParameter, true);
        runtime.RunSeconds(WingsAndTires.FoldSeconds + 0.2f);
        Assert.True(wing.LocalScale.X < 0.1f);

        // FoldIn must be cleared as well, or the wings would not be open when they are switched
        // off below.
        animator.SetBool(WingsAndTires.FoldOutParameter, true);
        animator.SetBool(WingsAndTires.FoldInParameter, false);
        runtime.RunSeconds(WingsAndTires.FoldSeconds + 0.2f);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        // No time runs between switching on and these checks, so the bool and the folded pose must
        // be reset by the switch itself.
        Assert.False(animator.GetBool(WingsAndTires.FoldOutParameter));
        Assert.True(wing.LocalScale.X < 0.1f);
    }

    [Fact]
    public void The_exhaust_grows_while_the_flame_bool_is_on_and_shrinks_when_it_goes_off()
    {
        Animator exhaust = null!;
        var runtime = Stepped.Start(s => exhaust = AmbulanceJetModel.Build(s, null, 2).Exhaust.GetComponent<Animator>()!);
        var flames = exhaust.Transform.Find("Flames")!;
        runtime.RunSeconds(0.5f);
        // At rest the flame is small rather than required to be absent; only the upper limit of
        // 0.5 is checked.
        var pilot = flames.LocalScale.Z;
        Assert.True(pilot < 0.5f);

        exhaust.SetBool(JetExhaust.Parameter, true);
        runtime.RunSeconds(1f);
        Assert.True(flames.LocalScale.Z > 0.85f, $"burning flame at {flames.LocalScale}");

        exhaust.SetBool(JetExhaust.Parameter, false);
        runtime.RunSeconds(1f);
        Assert.True(flames.LocalScale.Z < 0.5f);
    }

    /// <summary>
    /// Searches the whole tree including the root, depth first, and returns the first match, or
    /// null if there is none. With duplicate names the later ones are not seen.
    /// </summary>
    private static GameObject? Find(GameObject root, string name) =>
        ModelContract.Descendants(root).FirstOrDefault(o => o.Name == name);

    private static List<MeshRenderer> Renderers(GameObject root) =>
        ModelContract.Descendants(root).SelectMany(o => o.GetComponents<MeshRenderer>()).ToList();
}
