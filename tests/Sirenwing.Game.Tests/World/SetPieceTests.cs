/*
 * Checks the large set pieces of the levels: that each level plays its own, that the others' stay
 * inactive, and that guns, missile, gorilla, truck and rival behave as their level needs. Start
 * loads the gameplay scene for one level and returns the runtime with its GamePlayManager. Chain
 * and Pieces then search that level's content, inactive objects included, to find the mission
 * zones and the pieces. Tests bring a later zone into play by activating its object instead of
 * driving there, step time, and read the outcome.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Garbage;
using Sirenwing.Game.State;
using Sirenwing.Kits.Paths;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.World;

/// <summary>The set pieces of the shipped levels in the real gameplay scene: each level's own, and only while it is played.</summary>
public sealed class SetPieceTests
{
    private GameSession Session { get; } = new();

    private const float Frame = 1f / 50f;

    /// <summary>
    /// Pieces looks for these types alone, so a new kind of set piece must be added here before the
    /// tests can notice it in the wrong level.
    /// </summary>
    private static readonly Type[] PieceTypes =
    [
        typeof(Obstacles), typeof(PlayersHealth), typeof(CheckPoints), typeof(MuzzleFire), typeof(HomingMissile),
        typeof(AnimationLoader), typeof(AnimationSet), typeof(EnemyCheckPoints), typeof(GarbageTruck),
    ];

    /// <summary>
    /// The level is also written as the highest unlocked one, and like the tutorial value this
    /// happens before the scene loads.
    /// </summary>
    private (Runtime Runtime, GamePlayManager Gm) Start(int level)
    {
        Session.Apply(level, 1);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        runtime.Settings.SetInt(ProgressKeys.UnlockedLevels, level);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(2, Frame);
        return (runtime, runtime.CurrentScene!.FindComponent<GamePlayManager>()!);
    }

    /// <summary>The level's chain in play order: its first step, then each one's next.</summary>
    private static List<GameObject> Chain(GameObject content)
    {
        // A step is a GarbageRunStart or a DestinationPoint with one of these three tags; other
        // destination points are left out of the search for the first step.
        var steps = content.GetComponentsInChildren<Component>(includeInactive: true)
            .Where(c => c is GarbageRunStart or DestinationPoint { Tag: "Start" or "End" or "dialog" });
        // The first step is the one that is switched on, so call this before a test activates
        // another zone: Single throws if none or several are active. From there each
        // NewDestination is followed until a step has none, which means that the links must not
        // form a loop.
        var chain = new List<GameObject> { steps.Single(c => c.GameObject.ActiveSelf).GameObject };
        while ((chain[^1].GetComponent<DestinationPoint>()?.NewDestination ?? chain[^1].GetComponent<GarbageRunStart>()?.NewDestination) is { } next) chain.Add(next);
        return chain;
    }

    /// <summary>
    /// Matches the exact type, so a subclass of a listed type isn't counted. The result is grouped
    /// in the order of PieceTypes, not in scene order.
    /// </summary>
    private static List<Component> Pieces(GameObject content) =>
        [.. PieceTypes.SelectMany(t => content.GetComponentsInChildren<Component>(includeInactive: true).Where(c => c.GetType() == t))];

    [Theory]
    [InlineData(2, new[] { typeof(Obstacles), typeof(PlayersHealth) })]
    [InlineData(4, new[] { typeof(CheckPoints) })]
    [InlineData(5, new[] { typeof(MuzzleFire), typeof(HomingMissile) })]
    [InlineData(6, new[] { typeof(AnimationLoader), typeof(AnimationSet) })]
    [InlineData(7, new[] { typeof(MuzzleFire), typeof(HomingMissile) })]
    [InlineData(8, new[] { typeof(EnemyCheckPoints), typeof(GarbageTruck) })]
    public void A_level_plays_its_own_set_pieces_and_none_of_the_others(int level, Type[] own)
    {
        var (_, gm) = Start(level);
        var pieces = Pieces(gm.LevelManager.Levels[level - 1]);
        // Each expected type must be present, active or not, because some pieces wait for a later
        // zone.
        foreach (var type in own) Assert.Contains(pieces, p => p.GetType() == type);
        // The first of every route and everything not held back for a later zone is in play from the start.
        Assert.Contains(pieces, p => p.GameObject.ActiveInHierarchy);
        // The pieces are drawn on top of the world's merged meshes: a few dozen draws at most.
        var draws = gm.LevelManager.Levels[level - 1].Transform.Children.Where(c => c.GameObject.Name.StartsWith("SetPiece", StringComparison.Ordinal))
            .Sum(c => c.GameObject.GetComponentsInChildren<Sirenwing.Engine.Rendering.MeshRenderer>(includeInactive: true).Count);
        Assert.True(draws <= 40, $"level {level}'s set pieces draw {draws} meshes");
        for (var other = 1; other <= LevelManager.LevelCount; other++)
        {
            if (other == level) continue;
            // ActiveInHierarchy also takes the parents into account, so a piece that is itself
            // switched on passes as long as its level is off.
            Assert.All(Pieces(gm.LevelManager.Levels[other - 1]), p => Assert.False(p.GameObject.ActiveInHierarchy, $"level {other}'s {p.GameObject.Name} is in play in level {level}"));
        }
    }

    [Theory]
    [InlineData(5, 1)]
    [InlineData(7, 4)]
    public void The_flight_s_missile_waits_for_its_hospital_zone_and_homes_on_the_vehicle_in_use(int level, int zone)
    {
        var (rt, gm) = Start(level);
        var missile = gm.LevelManager.Levels[level - 1].GetComponentInChildren<HomingMissile>(includeInactive: true)!;
        var chain = Chain(gm.LevelManager.Levels[level - 1]);
        // One second with the zone untouched shows that the missile doesn't start by itself.
        rt.RunFrames(50, Frame);
        Assert.False(missile.GameObject.ActiveInHierarchy);

        // The zone is an index into the chain counted from 0: 1 is the second step in level 5, and
        // 4 is the fifth in level 7.
        chain[zone].SetActive(true);
        rt.RunFrames(2, Frame);
        Assert.True(missile.GameObject.ActiveInHierarchy);
        Assert.Same(gm.Player.Transform, missile.Target);
        // Half a second beyond the missile's own limit, so that it has run out whatever the frame
        // in which it was launched.
        rt.RunSeconds(HomingMissile.SelfDestructSeconds + 0.5f);
        Assert.True(missile.IsDestroyed || missile.GameObject.IsDestroyed, "a missile that met nothing is gone after its time");
    }

    [Theory]
    [InlineData(5)]
    [InlineData(7)]
    public void A_rooftop_gun_stands_on_its_roof_and_its_shots_reach_the_street(int level)
    {
        var (rt, gm) = Start(level);
        var gun = gm.LevelManager.Levels[level - 1].GetComponentInChildren<MuzzleFire>()!;
        var foot = gun.Transform.Position;
        // The ray starts half a metre above the gun's foot, so that it doesn't begin inside the
        // roof, and reaches 2 m down. The next check narrows this: the surface must lie within 0.3
        // m of the foot, and the foot more than 5 m up.
        Assert.True(rt.Physics.Raycast(foot + System.Numerics.Vector3.UnitY * 0.5f, -System.Numerics.Vector3.UnitY, out var roof, 2f), "nothing under the gun");
        Assert.True(foot.Y > 5f && MathF.Abs(roof.Point.Y - foot.Y) < 0.3f, $"the gun stands at {foot.Y:0.0} m on something at {roof.Point.Y:0.0} m");

        // Follows the line of fire from the aim camera to the weapon's range. The first thing hit
        // must lie below 0.5 m, so a parapet or wall in the way fails the test.
        var aim = gun.AimCamera!.Transform;
        Assert.True(rt.Physics.Raycast(aim.Position, aim.Forward, out var shot, gun.WeaponRange), "the gun's shot reaches nothing");
        Assert.True(shot.Point.Y < 0.5f, $"the shot ends at {shot.Point} on {shot.Collider.GameObject.Name}, not in the street");
    }

    [Fact]
    public void The_park_s_gorilla_boxes_at_the_ambulance_coming_near_and_settles_when_it_goes()
    {
        var (rt, gm) = Start(6);
        var loader = gm.LevelManager.Levels[5].GetComponentInChildren<AnimationLoader>()!;
        var car = gm.Player.Transform;
        var away = car.Position;
        // Four metres to the side, with the sirens left off: the gorilla then attacks instead of
        // fleeing.
        car.Position = loader.Transform.Position + new System.Numerics.Vector3(4f, 1f, 0f);
        rt.RunFrames(5, Frame);
        Assert.True(loader.IsAttacking);

        car.Position = away;
        rt.RunFrames(5, Frame);
        Assert.False(loader.IsAttacking);
        // Provoking the gorilla and leaving again must not count as finishing the level.
        Assert.False(Session.IsLevelComplete);
    }

    [Fact]
    public void Bayport_s_garbage_truck_lifts_its_bin_once_the_second_pick_up_is_in_play_and_leaves_the_objectives_alone()
    {
        var (rt, gm) = Start(8);
        var truck = gm.LevelManager.Levels[7].GetComponentInChildren<GarbageTruck>(includeInactive: true)!;
        Assert.False(truck.GameObject.ActiveInHierarchy);
        // Here the zones come in the order they are found in the content, not along their links as
        // in Chain. Index 2 is the third of them, the second pick-up.
        var chain = gm.LevelManager.Levels[7].GetComponentsInChildren<DestinationPoint>(includeInactive: true).Where(z => z.Tag is "Start" or "End").ToArray();

        chain[2].GameObject.SetActive(true);
        // Half a second past the delay the lift has begun: the bin hangs on the hooks and the pick
        // parameter is set. A further LiftSeconds brings the drop.
        rt.RunSeconds(GarbageRound.StartDelay + 0.5f);
        Assert.Same(truck.Hooks.Transform, truck.TrashCan.Transform.Parent);
        Assert.True(Sirenwing.Game.Level.KitLinks.AnimatorBool(truck.GameObject, GarbageTruck.PickParameter));
        rt.RunSeconds(GarbageTruck.LiftSeconds);
        Assert.True(Sirenwing.Game.Level.KitLinks.AnimatorBool(truck.GameObject, GarbageTruck.DropParameter));
        Assert.True(truck.Civilian.ActiveSelf, "the citizen beside it stays");
        // The truck's round is only scenery, so it must not clear the player's first objective.
        Assert.False(Session.FirstObjectiveCleared);
    }

    [Fact]
    public void The_rival_ambulance_drives_its_loop_too_slowly_to_beat_a_player_who_drives_straight()
    {
        var (rt, gm) = Start(8);
        var content = gm.LevelManager.Levels[7];
        var opponent = content.GetComponentInChildren<PathMover>(includeInactive: true)!;
        var finish = content.GetComponentsInChildren<EnemyCheckPoints>(includeInactive: true).Single(m => m.Tag == EnemyCheckPoints.FinishTag);
        var from = opponent.Transform.Position;
        rt.RunSeconds(5f);

        Assert.Equal(EnemyCheckPoints.PassedByTag, opponent.GameObject.Tag);
        Assert.Equal(1, finish.HitCount); // it starts on its finish: the second pass is the one that counts
        // After 5 s the rival should be about five times its speed away, with one second's travel
        // allowed either side: at 10 m/s, 40 to 60 m. The distance is measured straight, so bends
        // in the path shorten it.
        Assert.InRange(System.Numerics.Vector3.Distance(from, opponent.Transform.Position), opponent.Speed * 4f, opponent.Speed * 6f);
        // Path length over speed gives the seconds for one lap. It must exceed half the level's
        // time limit, which leaves the player at least that long to win.
        var lap = opponent.Length / opponent.Speed;
        Assert.True(lap > Timer.LimitFor(8) / 2f, $"a lap takes {lap:0} s of the level's {Timer.LimitFor(8)} s");
        Assert.False(Session.IsLevelComplete);
    }
}
