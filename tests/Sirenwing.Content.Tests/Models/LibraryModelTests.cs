/*
 * Builds the library's models from a table of named factories and checks what the rest of the game
 * relies on: permitted components, clip paths that resolve, static city pieces and repeatable city
 * blocks. The structural tests build into a bare Scene and inspect the tree through ModelContract.
 * The animation tests build inside Stepped.Start, keep the animator or player from the callback,
 * then set parameters and advance time by frames or seconds before reading states and transforms.
 * Time has to be stepped after a parameter is set, because the new state is read from the running
 * animation.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Content.Tests.Models;

public sealed class LibraryModelTests
{
    /// <summary>
    /// Evaluated on access, so it reads Factories after that field is initialised, although it is
    /// declared above it. The tests receive the key and look the factory up themselves, which keeps
    /// the case names readable.
    /// </summary>
    public static TheoryData<string> Models => [.. Factories.Keys];

    /// <summary>
    /// Each entry builds a new model in the scene it is given. Adding an entry here is enough to
    /// put a model through the contract test; the static test lists its keys by hand, and they must
    /// match these exactly.
    /// </summary>
    private static readonly Dictionary<string, Func<Scene, GameObject>> Factories = new()
    {
        ["tower"] = s => BuildingModel.Tower(s, null, "Tower", new Vector3(9, 20, 9), Palette.Facades[0]),
        ["shop"] = s => BuildingModel.Shop(s, null, "Shop", new Vector3(9, 10, 8), Palette.Facades[1], Palette.CarPaints[0]),
        ["hospital"] = s => HospitalModel.Build(s, null),
        ["park"] = s => ParkModel.Build(s, null),
        ["city block"] = s => CityBlockModel.Build(s, null, 7),
        ["tree"] = s => TreeModel.Build(s, null, "Tree", TreeKind.Pine),
        ["street light"] = s => StreetFurnitureModel.StreetLight(s, null),
        ["utility pole"] = s => StreetFurnitureModel.UtilityPole(s, null),
        ["traffic light"] = s => StreetFurnitureModel.TrafficLight(s, null),
        ["road"] = s => RoadModel.Straight(s, null, 20f),
        ["junction"] = s => RoadModel.Junction(s, null),
        ["river"] = s => RiverModel.Build(s, null, 30f),
        ["bridge"] = s => BridgeModel.Whole(s, null),
        ["broken bridge"] = s => BridgeModel.Broken(s, null),
        ["citizen"] = s => PersonModel.Build(s, null, 1),
        ["injured lying"] = s => PersonModel.Build(s, null, 2, PersonPose.InjuredLying),
        ["injured sitting"] = s => PersonModel.Build(s, null, 3, PersonPose.InjuredSitting),
        ["gorilla"] = s => GorillaModel.Build(s, null),
        ["garbage truck"] = s => GarbageTruckModel.Build(s, null).Root,
        ["trash can"] = s => TrashCanModel.Build(s, null),
        ["tram"] = s => TramModel.Build(s, null),
        ["traffic car"] = s => TrafficCarModel.Build(s, null, 2, TrafficCarStyle.Taxi),
        ["missile"] = s => MissileModel.Build(s, null),
        ["gun"] = s => GunModel.Build(s, null).Root,
        ["barrier pole"] = s => BarrierPoleModel.Build(s, null),
        ["chain"] = s => ChainModel.Build(s, null),
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_model_carries_only_renderers_and_animation_and_its_clips_find_their_objects(string model)
    {
        var root = Factories[model](new Scene("test"));
        ModelContract.AssertOnlyLooks(root);
        ModelContract.AssertClipPathsResolve(root);
        // The component check alone would pass for an empty tree, so at least one object has to
        // carry a renderer.
        Assert.Contains(ModelContract.Descendants(root), o => o.GetComponent<MeshRenderer>() is not null);
    }

    [Theory]
    [InlineData("tower")]
    [InlineData("hospital")]
    [InlineData("city block")]
    [InlineData("road")]
    [InlineData("bridge")]
    public void City_pieces_are_static_so_the_renderer_can_merge_them(string model)
    {
        var root = Factories[model](new Scene("test"));
        // Assert.All accepts an empty sequence; these same keys are shown to have a renderer by
        // the contract test above.
        Assert.All(ModelContract.Descendants(root).SelectMany(o => o.GetComponents<MeshRenderer>()), r => Assert.True(r.IsStatic, r.GameObject.Name));
    }

    [Fact]
    public void A_city_block_is_the_same_for_the_same_seed_and_differs_for_another()
    {
        // Reduces a block to its mesh heights in traversal order, rounded to one decimal with a
        // fixed culture. Two seeds count as different only if a rounded height, the order or the
        // number of renderers differs.
        static string Heights(int seed) => string.Join(",", ModelContract.Descendants(CityBlockModel.Build(new Scene("t"), null, seed))
            .SelectMany(o => o.GetComponents<MeshRenderer>()).Select(r => r.Mesh!.Bounds.Size.Y.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)));
        Assert.Equal(Heights(5), Heights(5));
        Assert.NotEqual(Heights(5), Heights(6));
    }

    [Fact]
    public void A_citizen_walks_while_walking_is_set_and_idles_on_idle_alone()
    {
        Animator animator = null!;
        // The callback runs during Start, so the variable is filled before the next line uses it.
        // The later tests depend on the same order.
        var runtime = Stepped.Start(s => animator = PersonModel.Build(s, null, 0).GetComponent<Animator>()!);
        Assert.NotNull(animator.GetBoneTransform(HumanBone.RightLowerArm));
        Assert.NotNull(animator.GetBoneTransform(HumanBone.RightHand));
        runtime.RunFrames(2);
        Assert.True(animator.IsInState("Idle"));

        // The garbage run's civilian gets both bools: walking wins.
        animator.SetBool(PersonModel.IdleParameter, true);
        animator.SetBool(PersonModel.WalkingParameter, true);
        runtime.RunFrames(2);
        Assert.True(animator.IsInState("Walk"));
        var leg = animator.GetBoneTransform(HumanBone.LeftUpperLeg)!;
        // Compares a bone before and after 0.3 s, because being in the Walk state does not by
        // itself prove that the clip moves the leg.
        var before = leg.LocalRotation;
        runtime.RunSeconds(0.3f);
        Assert.NotEqual(before, leg.LocalRotation);

        // Idle is still true from above, so clearing walking alone must be enough to leave Walk.
        animator.SetBool(PersonModel.WalkingParameter, false);
        runtime.RunFrames(2);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void The_gorilla_holds_its_three_clips_and_plays_them_by_name()
    {
        ClipPlayer player = null!;
        var runtime = Stepped.Start(s => player = GorillaModel.Build(s, null).GetComponent<ClipPlayer>()!);
        // The order of the names is checked too, not just their presence.
        Assert.Equal(["Idle", "Run", "Attack Boxing"], player.ClipNames);
        runtime.RunFrames(1);
        Assert.True(player.IsPlayingClip("Idle"));
        player["Run"].Speed = 1.3f;
        Assert.True(player.Play("Run"));
        runtime.RunSeconds(0.5f);
        Assert.True(player.IsPlayingClip("Run"));
        Assert.True(player.Play("Attack Boxing"));
        // After three seconds without another call, the attack must still be reported as the
        // playing clip.
        runtime.RunSeconds(3f);
        Assert.True(player.IsPlayingClip("Attack Boxing"));
    }

    [Fact]
    public void The_garbage_truck_lifts_its_hooks_on_pick_and_lowers_them_on_drop()
    {
        GarbageTruckParts parts = null!;
        var runtime = Stepped.Start(s => parts = GarbageTruckModel.Build(s, null));
        var truck = parts.Root.GetComponent<Animator>()!;
        var hooks = parts.Hooks.Transform;
        Assert.Same(parts.Lifter, hooks.Parent);
        Assert.Same(parts.Lifter, parts.Root.Transform.Find("Lifter"));
        runtime.RunFrames(2);
        // The resting height is measured rather than assumed, after two frames have let the
        // animator pose the hooks. The lift and the return are both judged against it.
        var low = hooks.Position.Y;
        truck.SetBool(GarbageTruckModel.PickParameter, true);
        runtime.RunSeconds(7f);
        Assert.True(hooks.Position.Y > low + 1.5f, $"hooks at {hooks.Position}");
        // Pick is left true here, so drop has to take effect while pick is still set.
        truck.SetBool(GarbageTruckModel.DropParameter, true);
        runtime.RunSeconds(7f);
        Assert.Equal(low, hooks.Position.Y, 0.01f);
    }

    [Fact]
    public void The_pole_swings_back_on_go_back_and_rises_for_good_on_go_up()
    {
        Animator pole = null!;
        var runtime = Stepped.Start(s => pole = BarrierPoleModel.Build(s, null).GetComponent<Animator>()!);
        var arm = pole.Transform.Find("Arm")!;
        pole.SetBool(BarrierPoleModel.BackParameter, true);
        runtime.RunSeconds(2f);
        Assert.True(pole.IsInState("Back"));
        pole.SetBool(BarrierPoleModel.BackParameter, false);
        runtime.RunSeconds(2f);
        // Clearing the bool must bring the arm back to its starting direction. A dot product above
        // 0.99 allows about 8 degrees of error.
        Assert.True(Vector3.Dot(arm.Right, Vector3.UnitX) > 0.99f);

        pole.SetBool(BarrierPoleModel.UpParameter, true);
        // Both bools are set before time advances, so the pole faces them together and Up has to
        // win over Back.
        pole.SetBool(BarrierPoleModel.BackParameter, true);
        runtime.RunSeconds(2f);
        Assert.True(pole.IsInState("Up"));
        // The Y of a unit vector above 0.9 means the arm points at least 64 degrees above the
        // horizontal.
        Assert.True(arm.Right.Y > 0.9f);
    }

    [Fact]
    public void The_objective_box_shrinks_away_on_complete_within_the_time_before_it_is_hidden()
    {
        Animator dialog = null!;
        var runtime = Stepped.Start(s => dialog = ObjectiveDialogAnimation.AddTo(s.CreateObject("Dialog")));
        runtime.RunSeconds(0.5f);
        Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
        dialog.SetBool(ObjectiveDialogAnimation.Parameter, true);
        // The shrink has to be finished within these 1.1 seconds, as the width is then compared
        // with zero.
        runtime.RunSeconds(1.1f);
        Assert.Equal(0f, dialog.Transform.LocalScale.X, 1e-3f);

        // Shown again: it pops in afresh with "complete" back at false.
        dialog.GameObject.SetActive(false);
        dialog.GameObject.SetActive(true);
        runtime.RunSeconds(0.5f);
        Assert.False(dialog.GetBool(ObjectiveDialogAnimation.Parameter));
        Assert.Equal(Vector3.One, dialog.Transform.LocalScale);
    }

    [Fact]
    public void The_gun_has_its_flash_off_and_an_aim_at_the_muzzle_facing_along_the_barrel()
    {
        var gun = GunModel.Build(new Scene("test"), null);
        var (flash, aim) = (gun.MuzzleFlash.Transform, gun.Aim);
        // The parts are the named ones the clips and scenes know.
        Assert.Same(gun.Turret, gun.Root.Transform.Find("Turret"));
        Assert.Same(gun.Barrel, gun.Turret.Find("Barrel"));
        // Flash and aim are siblings under the barrel, so both follow it when the turret or the
        // barrel turns.
        Assert.Equal([gun.Barrel, gun.Barrel], new[] { flash.Parent, aim.Parent });
        Assert.Equal(["MuzzleFlash", "Aim"], new[] { flash.GameObject.Name, aim.GameObject.Name });
        Assert.False(flash.GameObject.ActiveSelf);
        Assert.Equal(flash.Position, aim.Position);
        // Nothing has turned the gun yet, so the barrel direction can be compared with the world Z
        // axis.
        Assert.True(Vector3.Dot(aim.Forward, Vector3.UnitZ) > 0.99f);
    }
}
