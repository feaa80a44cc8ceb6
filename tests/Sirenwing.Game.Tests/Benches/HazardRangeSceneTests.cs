/*
 * Loads the hazard range through the scene catalogue and follows one timed run of it. The checks
 * depend on elapsed time: the start is read after 1 second, the hazards' results after 12, and the
 * lost level after 14.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Benches.HazardRange;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;

namespace Sirenwing.Game.Tests.Benches;

public sealed class HazardRangeSceneTests
{
    [Fact]
    public void The_range_runs_its_hazards_on_the_car_until_the_obstacle_loses_the_level()
    {
        var runtime = new Runtime(Stepped.TestOptions());
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(HazardRangeScene.Name));
        var scene = runtime.CurrentScene!;
        var gm = scene.FindComponent<GamePlayManager>()!;
        var car = scene.Find("PlayerCar")!.GetComponent<PhysicsBody>()!;
        var gates = scene.FindComponents<CheckPoints>(includeInactive: true);
        // Held from before the hit, so its destroyed state can be read after the scene has dropped
        // it.
        var missile = scene.FindComponent<HomingMissile>()!;

        runtime.RunSeconds(1f);
        Assert.True(gm.MainCanvas.ActiveSelf);
        Assert.False(gm.Tutorial.ActiveSelf);
        Assert.Same(car.Transform, missile.Target);

        runtime.RunSeconds(11f);
        var truck = scene.FindComponent<GarbageTruck>()!;
        Assert.Same(truck.Hooks.Transform, truck.TrashCan.Transform.Parent);
        Assert.False(truck.Civilian.ActiveSelf);
        // The damage zone (5), the gun's shot across the road (10) and the missile (5).
        Assert.Equal(80f, gm.HealthBar.Value);
        Assert.All(gates, g => Assert.False(g.GameObject.ActiveSelf));
        Assert.True(missile.GameObject.IsDestroyed);
        // The car is already frozen while the fail panel is still hidden; the panel must appear
        // within the next 2 seconds.
        Assert.True(car.IsKinematic);
        Assert.False(gm.LevelFailPanel.ActiveSelf);

        runtime.RunSeconds(2f);
        Assert.True(gm.LevelFailPanel.ActiveSelf);
        // Any line above debug level, even plain information, fails the test.
        Assert.DoesNotContain(runtime.Log.Lines, l => l.Level != LogLevel.Debug);
    }
}
