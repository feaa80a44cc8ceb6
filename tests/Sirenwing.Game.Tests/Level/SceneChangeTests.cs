/*
 * Plays a pick-up from driving into its cut scene and back, for two pairs of level and vehicle.
 * The car is set down by the active start zone, and a loop then steps single frames until a cut
 * scene has been seen, has gone inactive and the car is active again. Within the loop each frame
 * must have a camera, and the change to the cut scene's camera must come while the fade is nearly
 * opaque. Afterwards the car is compared with the ambulance the scene left behind.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;
using Sirenwing.Game.World;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Tests.Level;

/// <summary>From play into a pick-up's cut scene and back: a picture every frame, the switch under the fade, and the car where the scene left its ambulance, at rest.</summary>
public sealed class SceneChangeTests
{
    [Theory]
    [InlineData(2, 1)]
    [InlineData(5, 3)]
    public void A_cut_scene_comes_under_the_fade_and_gives_the_car_back_where_it_left_its_ambulance_on_its_wheels_at_rest(int level, int vehicle)
    {
        var session = new GameSession();
        session.Apply(level, vehicle);
        var rt = session.UseIn(new Runtime(Stepped.TestOptions()));
        rt.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(SceneNames.GamePlay));
        rt.RunFrames(1);
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        rt.RunSeconds(1.5f);
        var zone = rt.CurrentScene!.FindComponents<DestinationPoint>().First(z => z.Tag == DestinationPoint.StartTag && z.GameObject.ActiveInHierarchy);
        // Off the ring's middle and turned across the road: the scene's ambulance stands elsewhere.
        gm.Player.Transform.Position = zone.Transform.Position + new Vector3(1.5f, 0.6f, 1f);
        // The car is about 1.8 m off the middle and 1 radian, or 57 degrees, round: far more than
        // the tolerances at the end allow.
        gm.Player.Transform.Rotation = zone.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f);
        var fade = ScreenFade.AddOverlay(rt.CurrentScene!);

        // Starts as a name other than the cut scene camera's, so that the first change to that
        // camera is counted.
        string? seen = "rcCamera";
        var switchedUnderFade = 0;
        var cutScene = (GameObject?)null;
        // Gives up after 1500 frames, 25 s at 60 a second. Running out does not fail by itself;
        // the checks after the loop fail if no cut scene came.
        for (var frame = 0; frame < 60 * 25 && !(cutScene is { ActiveSelf: false } && gm.Player.ActiveInHierarchy); frame++)
        {
            rt.RunFrames(1);
            var cameras = rt.CurrentScene!.FindComponents<Camera>().Where(c => c.IsActiveAndEnabled).ToList();
            Assert.NotEmpty(cameras);
            var top = cameras.MaxBy(c => c.Depth)!.GameObject.Name;
            // Compares with the frame before, so only the change counts and not each frame the cut
            // scene stays in view.
            if (top != seen && top == "Cut Scene Camera")
            {
                Assert.True(fade.Opacity > 0.9f, $"the cut scene came in at opacity {fade.Opacity:0.00}");
                switchedUnderFade++;
            }
            seen = top;
            // Keeps the first active cut scene even once it is switched off, because both the
            // loop's end and the search for the ambulance need it.
            cutScene ??= gm.LevelManager.CutScenes().FirstOrDefault(s => s.ActiveSelf);
        }
        // Exactly one change: the cut scene must not drop out of view and come back.
        Assert.Equal(1, switchedUnderFade);
        Assert.NotNull(cutScene);

        var car = gm.Player.GetComponent<CarController>()!;
        var left = cutScene.Transform.Find(CutSceneBuilder.AmbulanceName)!;
        // A second with no key held lets the car settle, and lets any creeping show in the
        // distance as well as in the speed.
        rt.RunSeconds(1f);
        // Height is left out, since the car's origin and the ambulance's need not be equally high.
        var flat = new Vector2(car.Transform.Position.X - left.Position.X, car.Transform.Position.Z - left.Position.Z);
        Assert.True(flat.Length() < 0.5f, $"{flat.Length():0.00} m from where the scene left its ambulance");
        // A dot product of 0.99 allows a turn of about 8 degrees.
        Assert.True(Vector3.Dot(car.Transform.Forward, left.Forward) > 0.99f, "turned away from the scene's ambulance");
        Assert.True(car.Transform.Up.Y > 0.99f);
        Assert.True(car.SpeedKmh < 0.5f, $"rolling at {car.SpeedKmh:0.0} km/h with no key held");
        Assert.Equal(4, car.GroundedWheels);
    }
}
