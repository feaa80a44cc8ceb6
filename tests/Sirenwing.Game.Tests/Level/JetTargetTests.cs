using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Prefabs.Hazards;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

/// <summary>
/// The real gameplay scene with the player in the jet, high over open land: a missile and a gun laid in
/// its path find it and cost health, as they do the car.
/// </summary>
public sealed class JetTargetTests
{
    private GameSession Session { get; } = new();

    private const float Frame = 1f / 50f;
    private static readonly Vector3 Sky = new(-500f, 120f, 300f);

    private (Runtime Runtime, GamePlayManager Gm) InTheJet(int vehicle)
    {
        Session.Apply(5, vehicle);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(2, Frame);
        var gm = runtime.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        gm.Player.Transform.Position = Sky;
        gm.Player.Transform.Rotation = Quaternion.Identity;
        gm.Change.Toggle();
        // The change, then the jet's take-off climb dies away and it flies level.
        runtime.RunSeconds(CarJetChange.TransformSeconds + 4f, Frame);
        Assert.True(Session.IsFlying);
        Assert.False(gm.Player.ActiveSelf);
        return (runtime, gm);
    }

    /// <summary>A point <paramref name="metres"/> ahead of the jet on its heading.</summary>
    private static Vector3 Ahead(GamePlayManager gm, float metres) =>
        gm.FlyingCar.Transform.Position + gm.FlyingCar.Transform.Forward * metres;

    private static void RunUntil(Runtime runtime, Func<bool> done, float limit, string what)
    {
        var start = runtime.Clock.GameTime;
        while (!done())
        {
            runtime.RunFrames(1, Frame);
            Assert.True(runtime.Clock.GameTime - start < limit, $"{what}: not within {limit} s");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_level_missile_homes_on_the_jet_and_its_hit_costs_five(int vehicle)
    {
        var (rt, gm) = InTheJet(vehicle);
        var health = gm.HealthBar.Value;
        var at = Ahead(gm, 150f);
        var facing = EulerMath.LookRotation(Vector3.Normalize(gm.FlyingCar.Transform.Position - at), Vector3.UnitY);
        var missile = MissilePlacement.Guided(rt.CurrentScene!, rt.CurrentScene!.CreateObject("Hazards").Transform, at, facing, MissilePlacement.MissileSpeed, gm);

        RunUntil(rt, () => missile.MissileMod!.IsDestroyed, 8f, "the missile's impact");

        Assert.Same(gm.FlyingCar.Transform, missile.Target);
        Assert.Equal(health - 5f, gm.HealthBar.Value, 3);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_gun_aimed_at_the_jet_hits_it_for_ten(int vehicle)
    {
        var (rt, gm) = InTheJet(vehicle);
        var health = gm.HealthBar.Value;
        // A frame from now the jet has moved on a little; the gun is laid 20 m ahead, aiming at its body.
        rt.RunFrames(1, Frame);
        var target = gm.FlyingCarModel.Transform.Position + gm.FlyingCar.Transform.Forward * 0.6f;
        var at = Ahead(gm, 20f) + new Vector3(0f, 6f, 0f);
        var aim = EulerMath.LookRotation(Vector3.Normalize(target - at), Vector3.UnitY);
        var gun = GunPlacement.Place(rt.CurrentScene!, null, at, aim, gm);
        gun.GameObject.Transform.Rotation = aim;
        // The gun fires along its barrel's aiming object; point that straight at the jet.
        gun.AimCamera!.Transform.Rotation = EulerMath.LookRotation(Vector3.Normalize(target - gun.AimCamera.Transform.Position), Vector3.UnitY);

        rt.RunFrames(2, Frame);

        Assert.Equal(health - gun.Amount, gm.HealthBar.Value, 3);
    }
}
