/*
 * Runs the built world and the traffic demo in fixed steps to check that cars and walkers are
 * equipped and behave. Scenes are made in the callback given to Stepped.Start, then RunSeconds
 * moves time on before anything is asserted. Traffic decides whether a car is stopped, PathMover
 * carries it along its path, and ActorPlacement adds the one to the other.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Benches.TrafficDemo;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.World;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Tests.Prefabs;

public sealed class ActorPlacementTests
{
    /// <summary>
    /// Loaded once and shared by the tests of the class, so a test that changed it would affect the
    /// others.
    /// </summary>
    private static readonly GameLayout Layout = LayoutLoader.Load();

    [Fact]
    public void Every_car_of_the_world_traffic_gets_the_stop_rule_and_the_home_city_gets_walkers_on_its_pavements()
    {
        Scene built = null!;
        var rt = Stepped.Start(scene =>
        {
            WorldBuilder.Build(scene, Layout);
            built = scene;
        });
        rt.RunSeconds(2, 0.02f);

        var movers = built.FindComponents<PathMover>().Where(m => m.GameObject.CompareTag(Traffic.TrafficTag)).ToList();
        // The expected number comes from the layout, so adding cars there needs no change here.
        Assert.Equal(Layout.World.TrafficPaths.Sum(p => p.Cars), movers.Count);
        Assert.All(movers, m => Assert.NotNull(m.GetComponent<Traffic>()));
        Assert.All(built.FindComponents<Traffic>(), t => Assert.False(t.IsStopped));

        var home = Layout.Map.Cities.First();
        var walkers = built.FindComponents<WaypointWalker>();
        // The home city must have room for the full number of walkers; a smaller one would fail
        // here.
        Assert.Equal(ActorPlacement.MaxWalkers, walkers.Count);
        foreach (var walker in walkers)
        {
            Assert.True(walker.Go);
            Assert.True(OnPavement(home, walker.Transform.Position), $"{walker.Name} at {walker.Transform.Position} is off the pavement");
        }
    }

    [Fact]
    public void A_world_car_stops_for_a_player_car_on_the_road_ahead_and_drives_on_5_s_after_the_car_is_gone()
    {
        Scene built = null!;
        var rt = Stepped.Start(scene =>
        {
            WorldBuilder.Build(scene, Layout);
            built = scene;
        });
        rt.RunSeconds(1, 0.02f);
        var car = built.FindComponents<Traffic>().First();
        var player = built.CreateObject("Ambulance");
        player.Tag = "Player";
        // The box isn't turned with the car: on a road along Z its near side is 7 - 2.5 = 4.5 m
        // ahead, on one along X 7 - 1.1 = 5.9 m.
        player.Transform.Position = car.Transform.Position + car.Transform.Forward * 7f + Vector3.UnitY;
        player.AddComponent<PhysicsBody>(b => b.Mass = 1500f);
        player.AddComponent<BoxCollider>(b => b.Size = new Vector3(2.2f, 2f, 5f));
        rt.RunSeconds(1, 0.02f);
        Assert.True(car.IsStopped);
        Assert.True(car.GetComponent<PathMover>()!.IsPaused);

        player.Destroy();
        // Half a second more than the 5 s wait, so that the check doesn't fall on the very step of
        // the change.
        rt.RunSeconds(5.5f, 0.02f);
        Assert.False(car.IsStopped);
    }

    [Fact]
    public void Equipping_twice_adds_the_rule_once()
    {
        var rt = Stepped.Start(scene =>
        {
            var root = scene.CreateObject("World");
            var car = scene.CreateObject("car", root);
            car.Tag = Traffic.TrafficTag;
            car.AddComponent<PathMover>(m => m.Points = [Vector3.Zero, new Vector3(0, 0, 50)]);
            // Has the same path but no traffic tag, so it must not be counted or given the rule.
            var parked = scene.CreateObject("parked", root);
            parked.AddComponent<PathMover>(m => m.Points = [Vector3.Zero, new Vector3(0, 0, 50)]);
            Assert.Equal(1, ActorPlacement.EquipTraffic(root));
            // The car already has its Traffic by now, so a second pass finds nothing to add.
            Assert.Equal(0, ActorPlacement.EquipTraffic(root));
        });
        Assert.Single(rt.CurrentScene!.FindComponents<Traffic>());
    }

    [Fact]
    public void The_demo_queues_its_cars_behind_the_player_box_and_lets_them_go_after_it_has_crossed()
    {
        var rt = Stepped.Start(TrafficDemoScene.Build, sceneName: TrafficDemoScene.Name);
        rt.RunSeconds(4, 0.02f);
        var waiting = rt.CurrentScene!.FindComponents<Traffic>().Where(c => c.IsStopped).ToList();
        Assert.True(waiting.Count >= 3, "the three cars short of the crossing wait");
        // Gathers each waiting car once it has been seen moving. Looking only at the end could
        // miss one that has stopped again, as the box comes back.
        var drivenOn = new HashSet<Traffic>();
        for (var t = 0f; t < 12f; t += 0.1f)
        {
            rt.RunSeconds(0.1f, 0.02f);
            drivenOn.UnionWith(waiting.Where(c => !c.IsStopped));
        }
        // Only cars from the waiting list get into the set, so equal counts mean that each of them
        // drove on.
        Assert.Equal(waiting.Count, drivenOn.Count);
        Assert.All(rt.CurrentScene!.FindComponents<WaypointWalker>(), w => Assert.True(w.Go));

        // On its way back the box passes the barrier pole, which then rises for good.
        var pole = rt.CurrentScene!.Find("Barrier pole")!.GetComponent<Animator>()!;
        // About 16 s into the demo, so changing the run times above also moves this check.
        Assert.False(pole.GetBool("goUp"));
        rt.RunSeconds(17, 0.02f);
        Assert.True(pole.GetBool("goUp"));
    }

    // A walker keeps to the 4 m ring of pavement round its block: never on the road, never among the buildings.
    private static bool OnPavement(CityPlan city, Vector3 position)
    {
        var p = new Vector2(position.X, position.Z);
        var half = city.Layout.BlockSize / 2f;
        for (var i = 0; i < city.Layout.Blocks[0]; i++)
            for (var j = 0; j < city.Layout.Blocks[1]; j++)
            {
                // The larger of the two offsets measures distance in squares round the block's
                // centre. Were a block 60 m wide, (28, 5) would lie on the pavement, (20, 5) among
                // the buildings and (28, 31) on the road.
                var d = Vector2.Abs(p - city.BlockCenter(i, j));
                if (MathF.Max(d.X, d.Y) <= half && MathF.Max(d.X, d.Y) >= half - 4f) return true;
            }
        return false;
    }
}
