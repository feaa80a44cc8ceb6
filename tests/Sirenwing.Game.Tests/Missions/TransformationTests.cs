using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.Session;
using Sirenwing.Game.Tests.Level;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Tests.Missions;

[Collection(StaticStateCollection.Name)]
public sealed class TransformationTests
{
    private static readonly Vector3 RoofCenter = new(400, 10, 0);

    public TransformationTests() => GameConstants.Reset();

    /// <summary>The level rig with jets that have a model renderer and capsule, lift models on the exhausts, flat ground at 0 and one 20 m block.</summary>
    private static LevelFixture Rig(int vehicle)
    {
        GameLaunch.Apply(2, vehicle);
        var f = LevelFixture.Start(build: (scene, gm) =>
        {
            foreach (var model in new[] { gm.flyingCarModel, gm.flyingCarModel2, gm.flyingCarModel3 })
            {
                model.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Primitives.Cube();
                    r.Enabled = false;
                });
                model.AddComponent<CapsuleCollider>(c =>
                {
                    c.Direction = 2;
                    c.Radius = 0.8f;
                    c.Height = 5.2f;
                    c.Enabled = false;
                });
            }
            foreach (var exhaust in new[] { gm.lm.flyingCarJetModel, gm.lm.flyingCar2JetModel, gm.lm.flyingCar3JetModel })
            {
                exhaust.Tag = LevelManager.LiftTag;
                exhaust.AddComponent<LiftModel>(l => l.CurrentLift = 0f);
            }
            var ground = scene.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(c =>
            {
                c.Center = new Vector3(0, -1, 0);
                c.Size = new Vector3(4000, 2, 4000);
            });
            var block = scene.CreateObject("Block");
            block.AddComponent<BoxCollider>(c =>
            {
                c.Center = RoofCenter;
                c.Size = new Vector3(20, 20, 20);
            });
        });
        f.Runtime.RunFrames(2);
        return f;
    }

    private static void ToJet(LevelFixture f)
    {
        f.Gm.TransformToFlyingCar();
        f.Runtime.RunSeconds(2.05f);
        Assert.True(GameConstants.isFcActive);
    }

    [Fact]
    public void Car_to_jet_with_set_2_puts_the_jet_where_the_car_stood_with_its_offsets()
    {
        var f = Rig(2);
        var gm = f.Gm;
        Assert.Same(gm.player2, gm.player);
        var at = gm.player.Transform.Position;
        var heading = gm.player.Transform.Rotation;

        gm.TransformToFlyingCar();
        Assert.True(gm.lm.flyingCarWingsAnim.ActiveSelf);
        Assert.True(gm.lm.carWingsAnim.ActiveSelf);
        Assert.False(gm.lm.carWingsModel.ActiveSelf);
        Assert.True(KitLinks.AnimatorBool(gm.lm.flyingCarWingsAnim, GamePlayManager.WingsOnParameter));
        f.Runtime.RunSeconds(1.9f);
        Assert.False(GameConstants.isFcActive);
        Assert.False(gm.rcCanvas.ActiveSelf);
        Assert.False(gm.fcCanvas.ActiveSelf);

        f.Runtime.RunSeconds(0.15f);
        Assert.True(GameConstants.isFcActive);
        Assert.True(Vector3.Distance(at, gm.flyingCar.Transform.Position) < 1e-3f);
        Assert.True(MathF.Abs(Quaternion.Dot(heading, gm.flyingCar.Transform.Rotation)) > 0.9999f);
        Assert.Same(gm.flyingCarModel.Transform, gm.arrow1.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1.48f, 2.43f), gm.arrow1.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0.097f, 0.027f), gm.flyingCarModel.Transform.LocalPosition);
        Assert.False(gm.player.ActiveSelf);
        Assert.True(gm.flyingCar.ActiveSelf);
        Assert.Same(gm.fcCamera, gm.currentCamera);
        Assert.True(gm.fcCamera.ActiveSelf);
        Assert.False(gm.rcCamera.ActiveSelf);
        Assert.True(gm.fcCanvas.ActiveSelf);
        Assert.False(gm.rcCanvas.ActiveSelf);
        Assert.True(gm.flyinSound.ActiveSelf);
        Assert.True(gm.flyingCarModel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(gm.flyingCarModel.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(gm.lm.flyingCarJetModel.ActiveSelf);
        Assert.False(gm.lm.carWingsAnim.ActiveSelf);
        Assert.True(gm.lm.flyingCarWingsModel.ActiveSelf);
        Assert.True(gm.lm.flyingCarWingsAnim.ActiveSelf);
        Assert.Same(gm.lm.flyingCar2JetModel, gm.lm.height);
        Assert.Equal(GamePlayManager.JetTakeOverLift, gm.lm.height!.GetComponent<LiftModel>()!.CurrentLift);
    }

    [Theory]
    [InlineData(1, 0f, 3.5f, 0f)]
    [InlineData(3, 0f, 3.5f, 0f)]
    public void Sets_1_and_3_carry_the_arrow_high_over_the_jet(int vehicle, float x, float y, float z)
    {
        var f = Rig(vehicle);
        ToJet(f);
        Assert.Equal(new Vector3(x, y, z), f.Gm.arrow1.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, f.Gm.flyingCarModel.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(1, 1.5f)]
    [InlineData(2, 1.5f)]
    [InlineData(3, 2.2f)]
    public void Jet_to_car_over_flat_ground_lands_one_unit_up_with_the_jet_s_heading(int vehicle, float arrowHeight)
    {
        var f = Rig(vehicle);
        var gm = f.Gm;
        ToJet(f);
        gm.flyingCar.Transform.Position = new Vector3(30, 40, 30);
        gm.flyingCar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        gm.flyingCarModel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);

        gm.TransformToFlyingCar();
        Assert.False(gm.fcCanvas.ActiveSelf);
        Assert.False(gm.rcCanvas.ActiveSelf);
        Assert.False(gm.lm.flyingCarWingsModel.ActiveSelf);
        Assert.True(gm.lm.carWingsAnim.ActiveSelf);
        f.Runtime.RunSeconds(2.05f);

        Assert.False(GameConstants.isFcActive);
        var model = gm.flyingCarModel.Transform.Position;
        // With the jet's own capsule still in place the car would stand on the jet, 40 m up.
        Assert.Equal(new Vector3(model.X, 1f, model.Z), gm.player.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(gm.flyingCar.Transform.Rotation, gm.player.Transform.Rotation)) > 0.9999f);
        Assert.True(gm.player.ActiveSelf);
        Assert.True(gm.rcCamera.ActiveSelf);
        Assert.False(gm.fcCamera.ActiveSelf);
        Assert.Same(gm.rcCamera, gm.currentCamera);
        Assert.True(gm.rcCanvas.ActiveSelf);
        Assert.False(gm.flyinSound.ActiveSelf);
        Assert.False(gm.flyingCarModel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(gm.flyingCarModel.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(gm.lm.flyingCarWingsAnim.ActiveSelf);
        Assert.False(gm.lm.flyingCarJetModel.ActiveSelf);
        Assert.False(gm.lm.carWingsAnim.ActiveSelf);
        Assert.True(gm.lm.carWingsModel.ActiveSelf);
        Assert.True(gm.flyingCar.ActiveSelf, "the jet's root stays, hidden by its model");
        Assert.Same(gm.player.Transform, gm.arrow1.Transform.Parent);
        Assert.Equal(new Vector3(0f, arrowHeight, 0f), gm.arrow1.Transform.LocalPosition);
        var lines = f.Runtime.Log.Lines.Select(l => l.Text).ToList();
        var two = lines.LastIndexOf("2");
        Assert.True(two >= 0);
        Assert.StartsWith("<", lines[two + 1]);
    }

    [Fact]
    public void Jet_to_car_above_a_roof_lands_on_the_roof()
    {
        var f = Rig(1);
        ToJet(f);
        f.Gm.flyingCar.Transform.Position = RoofCenter + new Vector3(3, 60, -2);
        f.Gm.TransformToFlyingCar();
        f.Runtime.RunSeconds(2.05f);
        Assert.Equal(21f, f.Gm.player.Transform.Position.Y, 3);
    }

    [Fact]
    public void With_nothing_below_the_jet_the_change_is_refused_and_it_flies_on()
    {
        var f = Rig(1);
        var gm = f.Gm;
        ToJet(f);
        var carWas = gm.player.Transform.Position;
        gm.flyingCar.Transform.Position = new Vector3(5000, 80, 5000);

        gm.TransformToFlyingCar();
        f.Runtime.RunSeconds(2.05f);

        Assert.True(GameConstants.isFcActive);
        Assert.True(gm.fcCanvas.ActiveSelf);
        Assert.False(gm.rcCanvas.ActiveSelf);
        Assert.True(gm.fcCamera.ActiveSelf);
        Assert.True(gm.flyinSound.ActiveSelf);
        Assert.True(gm.lm.flyingCarWingsModel.ActiveSelf);
        Assert.True(gm.lm.flyingCarWingsAnim.ActiveSelf);
        Assert.False(gm.lm.carWingsAnim.ActiveSelf);
        Assert.True(gm.flyingCarModel.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(gm.flyingCarModel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(gm.player.ActiveSelf);
        Assert.Equal(carWas, gm.player.Transform.Position);
        Assert.Contains(f.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("nothing below the jet"));

        // Back over land, the change goes through.
        gm.flyingCar.Transform.Position = new Vector3(10, 50, 10);
        gm.TransformToFlyingCar();
        f.Runtime.RunSeconds(2.05f);
        Assert.False(GameConstants.isFcActive);
        Assert.Equal(1f, gm.player.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_two_seconds_are_game_time()
    {
        var f = Rig(1);
        f.Gm.TransformToFlyingCar();
        f.Runtime.RunSeconds(1f);
        f.Runtime.Clock.TimeScale = 0f;
        f.Runtime.RunSeconds(5f);
        Assert.False(GameConstants.isFcActive);
        f.Runtime.Clock.TimeScale = 1f;
        f.Runtime.RunSeconds(1.05f);
        Assert.True(GameConstants.isFcActive);
    }
}
