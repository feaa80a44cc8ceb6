/*
 * Builds the game world from the loaded layout and checks it with physics rays, mesh figures and a
 * walk through the object tree. The tests go through BuildWorld, which starts a stepped runtime,
 * lets WorldBuilder fill the scene, adds one LevelContent per level and runs two frames. A test
 * then queries the runtime, the returned contents or both. Each call makes a fresh runtime, so a
 * test may switch a level on without touching another; only the layout is shared, and it is only
 * read.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;
using Sirenwing.Game.State;
using Sirenwing.Game.World;

namespace Sirenwing.Game.Tests.World;

public sealed class WorldBuildTests
{
    /// <summary>
    /// Expected positions and heights are taken from the same data the world is built from, so
    /// moving a hospital or a bridge in the layout moves the expectation with it.
    /// </summary>
    private static readonly GameLayout Layout = LayoutLoader.Load();

    private static (Runtime Runtime, LevelContent[] Levels) BuildWorld()
    {
        // The scene callback hands the levels out through this captured local, so it has to run
        // before the return below.
        LevelContent[] contents = [];
        var rt = Stepped.Start(scene =>
        {
            WorldBuilder.Build(scene, Layout);
            var levels = scene.CreateObject("Levels");
            var gpm = LevelController(scene);
            // ToArray makes the lazy Select build every level here, once, inside the scene
            // callback. The order follows Layout.Levels, which the bridge test relies on when it
            // picks a level by index.
            contents = Layout.Levels.Select(l => LevelContentBuilder.Build(scene, Layout, l, gpm, levels.Transform, levels.Transform, levels.Transform)).ToArray();
        });
        // The tests look at a world that has been stepped, not only assembled.
        rt.RunFrames(2);
        return (rt, contents);
    }

    /// <summary>The controller the set pieces report to, switched off: the world alone is under test.</summary>
    internal static GamePlayManager LevelController(Scene scene)
    {
        var holder = scene.CreateObject("GamePlayManager");
        // The holder is switched off before the component is added, so the manager is not on an
        // active object at any point here.
        holder.SetActive(false);
        return holder.AddComponent<GamePlayManager>(g => g.Init(GameSession.Of(scene)));
    }

    [Fact]
    public void The_world_draws_in_few_merged_meshes()
    {
        var (rt, _) = BuildWorld();
        var shown = rt.CurrentScene!.FindComponents<MeshRenderer>();
        var statics = shown.Count(r => r.IsStatic);
        // Thousands of separate draws are too slow on a software renderer: the cities are merged per area.
        Assert.InRange(shown.Count, 10, 250); // the moving cars and pavement walkers add about a dozen draws each
        // These two floors give the draw limit its meaning: a nearly empty scene would stay under
        // 250 draws, but it could not show ten static renderers and more than 20,000 triangles.
        Assert.True(statics >= 10);
        Assert.True(shown.Sum(r => r.Mesh!.TriangleCount) > 20_000, "the cities have real geometry");
    }

    [Fact]
    public void Every_vertex_of_the_world_is_a_finite_point()
    {
        var (rt, _) = BuildWorld();
        // Inactive renderers are included, so the meshes of switched-off levels are checked too.
        // One sum covers all three coordinates, because a NaN or an infinity in any of them leaves
        // the sum non-finite.
        foreach (var r in rt.CurrentScene!.FindComponents<MeshRenderer>(includeInactive: true))
            Assert.All(r.Mesh!.Positions, p => Assert.True(float.IsFinite(p.X + p.Y + p.Z), $"{r.GameObject.Name} has {p}"));
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0.2f)]              // Redmoor's central crossing: the road
    [InlineData(325f, 200f, -7f, 0.1f)]         // the river away from the bridge: down to its bed
    [InlineData(1063f, 150f, 0f, 0.2f)]         // Hillcrest's hospital drop-off
    public void A_ray_from_above_lands_on_the_ground_or_the_bed(float x, float z, float expected, float tolerance)
    {
        var (rt, _) = BuildWorld();
        // The first thing hit from 300 m up decides the result. The river row accepts -7.1 to
        // -6.9, so anything solid above the bed would fail it.
        Assert.True(rt.Physics.Raycast(new Vector3(x, 300, z), -Vector3.UnitY, out var hit));
        Assert.InRange(hit.Point.Y, expected - tolerance, expected + tolerance);
    }

    [Fact]
    public void Hospitals_and_buildings_are_solid_to_a_ray_from_above()
    {
        var (rt, _) = BuildWorld();
        var site = Layout.Map.Hospital("RedmoorGeneral")!;
        // Center is a point on the map, so its Y is the world's Z.
        Assert.True(rt.Physics.Raycast(new Vector3(site.Center.X, 300, site.Center.Y), -Vector3.UnitY, out var roof));
        Assert.InRange(roof.Point.Y, CityBuilder.HospitalHeight(site) - 0.1f, CityBuilder.HospitalHeight(site) + 0.1f);
        // The range above compares the roof with the builder's own figure, which would also match
        // bare ground if that figure were 0. This floor rules that out.
        Assert.True(CityBuilder.HospitalHeight(site) > 15f);
    }

    [Fact]
    public void A_hospital_canopy_post_stops_a_car_height_ray()
    {
        var (rt, _) = BuildWorld();
        var model = rt.CurrentScene!.Find("RedmoorGeneral", includeInactive: true)!.Transform;
        var scale = model.LocalScale.X;
        // Takes the post from model space to the world: scale, then rotate, then move. Adding the
        // position earlier would scale and turn it as well. The X scale stands for all three axes,
        // so the model has to be scaled evenly.
        var post = Vector3.Transform(HospitalModel.CanopyPosts[0] * scale, model.Rotation) + model.Position;
        var across = Vector3.Transform(Vector3.UnitX, model.Rotation);
        // A metre up, three metres to the post's side, looking across the bay at it.
        var from = new Vector3(post.X, 1f, post.Z) - across * 3f;
        Assert.True(rt.Physics.Raycast(from, across, out var hit, 6f));
        // The ray starts 3 m from the post's centre and meets its near face first, so the distance
        // falls short of 3 by about half the post's thickness.
        Assert.InRange(hit.Distance, 2.5f, 3f);
    }

    [Fact]
    public void The_hills_rise_between_the_river_and_Hillcrest()
    {
        var (rt, _) = BuildWorld();
        // Samples a line at x 660 every 33 m, from z -330 to 957. A ray that hits nothing counts
        // as height 0 and so cannot raise the maximum.
        var highest = Enumerable.Range(0, 40).Select(k => -330f + k * 33f).Max(z =>
            rt.Physics.Raycast(new Vector3(660, 500, z), -Vector3.UnitY, out var hit) ? hit.Point.Y : 0f);
        Assert.True(highest > 50f, $"the hills reach {highest} m");
    }

    [Fact]
    public void Each_level_content_starts_with_only_its_first_zone_in_play()
    {
        var (_, levels) = BuildWorld();
        foreach (var level in levels)
        {
            // With the root off nothing below it is active in the hierarchy, so the checks that
            // follow read ActiveSelf, each object's own switch.
            Assert.False(level.Root.ActiveSelf);
            // A route of gates in play before the first zone switches it on with its last gate.
            var gates = level.Root.GetComponentsInChildren<CheckPoints>(includeInactive: true);
            Assert.True(level.Chain[0].ActiveSelf || (gates.Count(g => g.GameObject.ActiveSelf) == 1 && gates.Any(g => g.NextCheckPoint == level.Chain[0])));
            Assert.All(level.Chain.Skip(1), z => Assert.False(z.ActiveSelf));
            for (var i = 0; i + 1 < level.Chain.Count; i++)
            {
                // The link to the next zone sits on a DestinationPoint or, failing that, on a
                // GarbageRunStart; a step with neither ends the test with a null reference. The
                // loop stops one short because the last zone has no successor: a chain of three
                // checks 0 to 1 and 1 to 2.
                var step = level.Chain[i];
                var next = step.GetComponent<DestinationPoint>()?.NewDestination ?? step.GetComponent<GarbageRunStart>()!.NewDestination;
                Assert.Same(level.Chain[i + 1], next);
            }
        }
    }

    [Fact]
    public void An_injured_citizen_waits_in_every_pick_up_and_a_hospital_stands_at_every_drop_off()
    {
        var (rt, levels) = BuildWorld();
        foreach (var level in levels)
            foreach (var zone in level.Chain)
            {
                if (zone.Tag == DestinationPoint.StartTag)
                    Assert.Contains(zone.Transform.Children, c => c.GameObject.Name == "injured");
                if (zone.Tag == DestinationPoint.EndTag)
                {
                    var p = zone.Transform.Position;
                    // Distance on the map only; the zone's height is left out.
                    var nearest = Layout.Map.Hospitals.Min(h => Vector2.Distance(h.Center, new Vector2(p.X, p.Z)));
                    Assert.True(nearest < 45f, $"{zone.Name} of {level.Root.Name} is {nearest} m from a hospital");
                }
            }
        _ = rt;
    }

    [Theory]
    [InlineData(0f, 1200f)]
    [InlineData(-1000f, 0f)]
    [InlineData(1700f, -500f)]
    [InlineData(300f, -1900f)]
    public void The_sea_round_the_map_is_deadly_water(float x, float z)
    {
        var (_, levels) = BuildWorld();
        // Tests whether the point lies in the box by its offset from the centre, at most half the
        // size on X and Z. It takes no account of rotation or scale, so it suits zones that are
        // neither turned nor scaled.
        foreach (var level in levels)
            Assert.Contains(level.Root.GetComponentsInChildren<DestinationPoint>(includeInactive: true), zone =>
                zone.Tag == DestinationPoint.WaterTag &&
                zone.GetComponent<BoxCollider>() is { } box &&
                MathF.Abs(x - zone.Transform.Position.X - box.Center.X) <= box.Size.X / 2 &&
                MathF.Abs(z - zone.Transform.Position.Z - box.Center.Z) <= box.Size.Z / 2);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    [InlineData(7, false)]
    public void The_bridge_is_down_only_in_level_3(int level, bool broken)
    {
        var (rt, levels) = BuildWorld();
        // Level numbers start at 1 and the array at 0, so level 3 is levels[2]. Its root is
        // switched on and a frame run before the ray is cast, as the state of the bridge depends
        // on the level in play.
        var content = levels[level - 1].Root;
        content.SetActive(true);
        rt.RunFrames(1);
        var bridge = Layout.World.Bridges[0];
        var middle = new Vector3((bridge.From[0] + bridge.To[0]) / 2, 50, (bridge.From[1] + bridge.To[1]) / 2);
        Assert.True(rt.Physics.Raycast(middle, -Vector3.UnitY, out var hit));
        // With the span gone the ray falls past deck height; otherwise it must stop at about road
        // level.
        if (broken) Assert.True(hit.Point.Y < -1f, $"the middle of the bridge is at {hit.Point.Y}");
        else Assert.InRange(hit.Point.Y, -0.1f, 0.2f);
    }

    [Fact]
    public void Cut_scenes_run_longer_than_the_script_waits_on_them()
    {
        var (_, levels) = BuildWorld();
        foreach (var level in levels)
        {
            // One cut scene is expected for each Start or End zone; zones with other tags add
            // none.
            Assert.Equal(level.Chain.Count(z => z.GetComponent<DestinationPoint>() is { Tag: "Start" or "End" }), level.CutScenes.Count);
            foreach (var cut in level.CutScenes)
            {
                Assert.False(cut.ActiveSelf);
                Assert.NotNull(cut.GetComponent<CutSceneVehicle>());
                var camera = cut.GetComponentInChildren<Camera>(includeInactive: true);
                Assert.NotNull(camera);
                // Tracks may differ in length, so the longest one decides how long the scene
                // plays. The wait it is held against is picked by whether the object's name
                // contains "Start".
                var longest = cut.GetComponentsInChildren<CutSceneTrack>(includeInactive: true).Max(t => t.Length);
                var waited = cut.Name.Contains("Start") ? DestinationPoint.StartCutSceneSeconds : DestinationPoint.CutSceneSeconds;
                Assert.True(longest >= waited, $"{cut.Name} plays {longest} s");
            }
        }
    }
}
