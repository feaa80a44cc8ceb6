/*
 * Runs the test track from the scene catalogue in its driving and flying variants. Each test lets
 * physics run for some seconds before reading the car, the jet or the traffic, because wheel
 * contact, height and distance travelled come from simulation.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Benches.TestTrack;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Tests.Benches;

public sealed class TestTrackSceneTests
{
    private static Runtime Load(string name)
    {
        var runtime = new Runtime(Stepped.TestOptions());
        SceneCatalog.RegisterAll(runtime.Scenes);
        runtime.Scenes.LoadNow(name);
        return runtime;
    }

    [Fact]
    public void The_car_stands_on_the_track_the_traffic_drives_round_and_t_swaps_car_and_jet()
    {
        var runtime = Load(TestTrackScene.Name);
        runtime.RunSeconds(2f);
        var scene = runtime.CurrentScene!;
        var car = scene.FindComponent<CarController>()!;
        // Includes inactive objects, so the jet is found even if it is switched off while the car
        // is in use.
        var jet = scene.FindComponent<JetController>(includeInactive: true)!;
        var modes = scene.FindComponent<TestTrackModes>()!;
        Assert.Equal(4, car.GroundedWheels);
        Assert.False(jet.IsFlying);
        Assert.True(scene.FindComponent<PathMover>()!.Distance > 10f);

        runtime.Input.Tap(Key.T);
        runtime.RunSeconds(3f);
        Assert.True(modes.IsFlying);
        Assert.True(jet.IsFlying);
        Assert.False(car.GameObject.ActiveSelf);
        Assert.True(jet.Transform.Position.Y > 3f);

        // The same key must bring the car back, upright and with all four wheels on the ground
        // after 2 seconds.
        runtime.Input.Tap(Key.T);
        runtime.RunSeconds(2f);
        Assert.False(modes.IsFlying);
        Assert.False(jet.IsFlying);
        Assert.Equal(4, car.GroundedWheels);
        // An up vector with Y above 0.99 allows a tilt of about 8 degrees.
        Assert.True(car.Transform.Up.Y > 0.99f);
    }

    [Fact]
    public void The_flying_variant_starts_in_the_air_and_stays_there()
    {
        var runtime = Load(TestTrackScene.FlyingName);
        runtime.RunSeconds(5f);
        var jet = runtime.CurrentScene!.FindComponent<JetController>()!;
        Assert.True(jet.IsFlying);
        Assert.True(jet.Transform.Position.Y > 40f);
    }
}
