/*
 * Checks the change between car and jet in both directions, for the three vehicle sets. Rig builds
 * a level with ground and a block to land on, and Toggle starts a change that completes two
 * seconds of game time later. Tests therefore look at the state in between as well as after 2.05
 * s. Jet-to-car tests first go through ToJet, then move the jet over the spot whose landing they
 * examine. A landing needs something below the jet; without it the jet keeps flying.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Level;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Tests.Missions;

public sealed class TransformationTests
{
    private GameSession Session { get; } = new();

    /// <summary>
    /// This is the middle of the block, not its roof: the block is 20 high, so its top lies at 10 +
    /// 10 = 20.
    /// </summary>
    private static readonly Vector3 RoofCenter = new(400, 10, 0);

    /// <summary>The level rig with jets that have a model renderer and capsule, lift models on the exhausts, flat ground at 0 and one 20 m block.</summary>
    private LevelFixture Rig(int vehicle)
    {
        // The vehicle number counts from 1 while gm.Sets is indexed from 0, so vehicle 2 is
        // Sets[1].
        Session.Apply(2, vehicle);
        var f = LevelFixture.Start(build: (scene, gm) =>
        {
            foreach (var model in new[] { gm.FlyingCarModel, gm.Sets[1].JetModel, gm.Sets[2].JetModel })
            {
                model.AddComponent<MeshRenderer>(r =>
                {
                    r.Mesh = Primitives.Cube();
                    // Renderer and capsule start disabled, so finding them enabled later proves
                    // that the change to the jet switched them on.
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
            foreach (var exhaust in new[] { gm.LevelManager.FlyingCarJetModel, gm.LevelManager.FlyingCar2JetModel, gm.LevelManager.FlyingCar3JetModel })
            {
                exhaust.Tag = LevelManager.LiftTag;
                // Starts at zero so that the lift set at take-over can be told from the initial
                // value.
                exhaust.AddComponent<LiftModel>(l => l.CurrentLift = 0f);
            }
            var ground = scene.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(c =>
            {
                // Two units thick around y = −1, which puts the surface at 0. It reaches 2000 out
                // from the origin on x and z, and beyond that there is nothing to land on.
                c.Center = new Vector3(0, -1, 0);
                c.Size = new Vector3(4000, 2, 4000);
            });
            var block = scene.CreateObject("Block");
            block.AddComponent<BoxCollider>(c =>
            {
                c.Center = RoofCenter;
                c.Size = new Vector3(20, 20, 20);
            });
        }, session: Session);
        f.Runtime.RunFrames(2);
        return f;
    }

    /// <summary>
    /// Expects the car to be active, since Toggle goes whichever way is due. The extra 0.05 s
    /// carries the run safely past the two-second mark, and the assertion stops a test whose
    /// starting state was not reached.
    /// </summary>
    private void ToJet(LevelFixture f)
    {
        f.Gm.Change.Toggle();
        f.Runtime.RunSeconds(2.05f);
        Assert.True(Session.IsFlying);
    }

    [Fact]
    public void Car_to_jet_with_set_2_puts_the_jet_where_the_car_stood_with_its_offsets()
    {
        var f = Rig(2);
        var gm = f.Gm;
        Assert.Same(gm.Sets[1].Car, gm.Player);
        var at = gm.Player.Transform.Position;
        var heading = gm.Player.Transform.Rotation;

        gm.Change.Toggle();
        Assert.True(gm.LevelManager.FlyingCarWingsAnim.ActiveSelf);
        Assert.True(gm.LevelManager.CarWingsAnim.ActiveSelf);
        Assert.False(gm.LevelManager.CarWingsModel.ActiveSelf);
        Assert.True(KitLinks.AnimatorBool(gm.LevelManager.FlyingCarWingsAnim, CarJetChange.WingsOnParameter));
        // Just short of two seconds the player still counts as driving, and both canvases are off
        // for the length of the change.
        f.Runtime.RunSeconds(1.9f);
        Assert.False(Session.IsFlying);
        Assert.False(gm.DrivingCanvas.ActiveSelf);
        Assert.False(gm.FlightCanvas.ActiveSelf);

        f.Runtime.RunSeconds(0.15f);
        Assert.True(Session.IsFlying);
        Assert.True(Vector3.Distance(at, gm.FlyingCar.Transform.Position) < 1e-3f);
        // A quaternion and its negative describe the same rotation, hence the absolute value of
        // the dot product.
        Assert.True(MathF.Abs(Quaternion.Dot(heading, gm.FlyingCar.Transform.Rotation)) > 0.9999f);
        Assert.Same(gm.FlyingCarModel.Transform, gm.Arrow1.Transform.Parent);
        Assert.Equal(new Vector3(0f, 1.48f, 2.43f), gm.Arrow1.Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, 0.097f, 0.027f), gm.FlyingCarModel.Transform.LocalPosition);
        Assert.False(gm.Player.ActiveSelf);
        Assert.True(gm.FlyingCar.ActiveSelf);
        Assert.Same(gm.FlightCamera, gm.CurrentCamera);
        Assert.True(gm.FlightCamera.ActiveSelf);
        Assert.False(gm.DrivingCamera.ActiveSelf);
        Assert.True(gm.FlightCanvas.ActiveSelf);
        Assert.False(gm.DrivingCanvas.ActiveSelf);
        Assert.True(gm.FlyingSound.ActiveSelf);
        Assert.True(gm.FlyingCarModel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.True(gm.FlyingCarModel.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(gm.LevelManager.FlyingCarJetModel.ActiveSelf);
        Assert.False(gm.LevelManager.CarWingsAnim.ActiveSelf);
        Assert.True(gm.LevelManager.FlyingCarWingsModel.ActiveSelf);
        Assert.True(gm.LevelManager.FlyingCarWingsAnim.ActiveSelf);
        // Height has to follow the chosen set, here the second exhaust, because the take-over lift
        // is written to the LiftModel found on it.
        Assert.Same(gm.LevelManager.FlyingCar2JetModel, gm.LevelManager.Height);
        Assert.Equal(CarJetChange.JetTakeOverLift, gm.LevelManager.Height!.GetComponent<LiftModel>()!.CurrentLift);
    }

    /// <summary>
    /// Only set 2 shifts the jet model inside its root; here the model stays at zero and the arrow
    /// sits higher.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 3.5f, 0f)]
    [InlineData(3, 0f, 3.5f, 0f)]
    public void Sets_1_and_3_carry_the_arrow_high_over_the_jet(int vehicle, float x, float y, float z)
    {
        var f = Rig(vehicle);
        ToJet(f);
        Assert.Equal(new Vector3(x, y, z), f.Gm.Arrow1.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, f.Gm.FlyingCarModel.Transform.LocalPosition);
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
        gm.FlyingCar.Transform.Position = new Vector3(30, 40, 30);
        gm.FlyingCar.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1.1f);
        // The pitch goes on the model alone, while the root only turns about the vertical. The car
        // must take the root's rotation, or it would land nose down.
        gm.FlyingCarModel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);

        gm.Change.Toggle();
        Assert.False(gm.FlightCanvas.ActiveSelf);
        Assert.False(gm.DrivingCanvas.ActiveSelf);
        Assert.False(gm.LevelManager.FlyingCarWingsModel.ActiveSelf);
        Assert.True(gm.LevelManager.CarWingsAnim.ActiveSelf);
        f.Runtime.RunSeconds(2.05f);

        Assert.False(Session.IsFlying);
        // The landing spot is taken from the model, not the root. With set 2 the two lie slightly
        // apart, and the comparison below is exact.
        var model = gm.FlyingCarModel.Transform.Position;
        // With the jet's own capsule still in place the car would stand on the jet, 40 m up.
        Assert.Equal(new Vector3(model.X, 1f, model.Z), gm.Player.Transform.Position);
        Assert.True(MathF.Abs(Quaternion.Dot(gm.FlyingCar.Transform.Rotation, gm.Player.Transform.Rotation)) > 0.9999f);
        Assert.True(gm.Player.ActiveSelf);
        Assert.True(gm.DrivingCamera.ActiveSelf);
        Assert.False(gm.FlightCamera.ActiveSelf);
        Assert.Same(gm.DrivingCamera, gm.CurrentCamera);
        Assert.True(gm.DrivingCanvas.ActiveSelf);
        Assert.False(gm.FlyingSound.ActiveSelf);
        Assert.False(gm.FlyingCarModel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(gm.FlyingCarModel.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.False(gm.LevelManager.FlyingCarWingsAnim.ActiveSelf);
        Assert.False(gm.LevelManager.FlyingCarJetModel.ActiveSelf);
        Assert.False(gm.LevelManager.CarWingsAnim.ActiveSelf);
        Assert.True(gm.LevelManager.CarWingsModel.ActiveSelf);
        Assert.True(gm.FlyingCar.ActiveSelf, "the jet's root stays, hidden by its model");
        Assert.Same(gm.Player.Transform, gm.Arrow1.Transform.Parent);
        Assert.Equal(new Vector3(0f, arrowHeight, 0f), gm.Arrow1.Transform.LocalPosition);
        var lines = f.Runtime.Log.Lines.Select(l => l.Text).ToList();
        // The last "2" is taken so that a line from an earlier change is not picked up.
        // LastIndexOf gives −1 when there is none, so that is checked before the next line is
        // read.
        var two = lines.LastIndexOf("2");
        Assert.True(two >= 0);
        Assert.StartsWith("<", lines[two + 1]);
    }

    [Fact]
    public void Without_a_road_map_jet_to_car_lands_on_whatever_lies_below()
    {
        var f = Rig(1);
        ToJet(f);
        f.Gm.FlyingCar.Transform.Position = RoofCenter + new Vector3(3, 60, -2);
        f.Gm.Change.Toggle();
        f.Runtime.RunSeconds(2.05f);
        // The jet hangs at y = 70 above the block, so the car stands at 20 + 1 = 21 and not at the
        // ground's 1.
        Assert.Equal(21f, f.Gm.Player.Transform.Position.Y, 3);
    }

    [Fact]
    public void With_nothing_below_the_jet_the_change_is_refused_and_it_flies_on()
    {
        var f = Rig(1);
        var gm = f.Gm;
        ToJet(f);
        var carWas = gm.Player.Transform.Position;
        // Outside the ground's reach of 2000 and far from the block, so a look downwards finds no
        // collider.
        gm.FlyingCar.Transform.Position = new Vector3(5000, 80, 5000);

        gm.Change.Toggle();
        f.Runtime.RunSeconds(2.05f);

        Assert.True(Session.IsFlying);
        Assert.True(gm.FlightCanvas.ActiveSelf);
        Assert.False(gm.DrivingCanvas.ActiveSelf);
        Assert.True(gm.FlightCamera.ActiveSelf);
        Assert.True(gm.FlyingSound.ActiveSelf);
        // Toggle has already hidden the jet's wings and shown the car's wing animation, so a
        // refusal must put these back as well as the flight canvas.
        Assert.True(gm.LevelManager.FlyingCarWingsModel.ActiveSelf);
        Assert.True(gm.LevelManager.FlyingCarWingsAnim.ActiveSelf);
        Assert.False(gm.LevelManager.CarWingsAnim.ActiveSelf);
        Assert.True(gm.FlyingCarModel.GetComponent<CapsuleCollider>()!.Enabled);
        Assert.True(gm.FlyingCarModel.GetComponent<MeshRenderer>()!.Enabled);
        Assert.False(gm.Player.ActiveSelf);
        Assert.Equal(carWas, gm.Player.Transform.Position);
        Assert.Contains(f.Runtime.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("nothing below the jet"));

        // Back over land, the change goes through.
        gm.FlyingCar.Transform.Position = new Vector3(10, 50, 10);
        // A refused change must not block the next one: the same Toggle call works again once
        // there is ground below.
        gm.Change.Toggle();
        f.Runtime.RunSeconds(2.05f);
        Assert.False(Session.IsFlying);
        Assert.Equal(1f, gm.Player.Transform.Position.Y, 3);
    }

    [Fact]
    public void The_two_seconds_are_game_time()
    {
        var f = Rig(1);
        f.Gm.Change.Toggle();
        f.Runtime.RunSeconds(1f);
        // With the scale at 0 the five seconds add nothing. The change sees 1 + 0 + 1.05 = 2.05 s,
        // so a timer on real time would have finished during the pause.
        f.Runtime.Clock.TimeScale = 0f;
        f.Runtime.RunSeconds(5f);
        Assert.False(Session.IsFlying);
        f.Runtime.Clock.TimeScale = 1f;
        f.Runtime.RunSeconds(1.05f);
        Assert.True(Session.IsFlying);
    }
}
