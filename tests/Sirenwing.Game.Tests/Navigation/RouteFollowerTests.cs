/*
 * Checks when RouteFollower stays with the way it has and when it takes a fresh plan. Each case
 * first follows a known route, then hands in a new plan with the car's position and looks at what
 * is returned and at Current. A kept way comes back cut to start beside the car, while a replaced
 * one is the fresh plan's own Route object, so identity tells the two apart.
 */
using System.Numerics;
using Sirenwing.Game.Navigation;

namespace Sirenwing.Game.Tests.Navigation;

public sealed class RouteFollowerTests
{
    // Two ways of one length from (0, 0) to (74, 74) round a block: north then east, and east then north.
    private static readonly Route NorthFirst = new([new(0, 0), new(0, 74), new(74, 74)]);

    private static RoutePlan Plan(params Vector2[] points) => RoutePlan.Found(new Route(points));

    /// <summary>
    /// Length doesn't decide: from (0, 30) the old way has 118 m left, yet a fresh one of about 97
    /// m (third row) loses. Distance from the way does: 10 m off keeps it, 20 m off drops it, also
    /// when measured from its start. A destination only 6 m away from the old one drops it too.
    /// </summary>
    public static TheoryData<string, Vector2, RoutePlan, bool> Plans => new()
    {
        // what, where the car is now, the fresh plan from there, whether the followed way is kept
        { "an equally long way: kept", new(0, 30), Plan(new(0, 30), new(0, 0), new(74, 0), new(74, 74)), true },
        { "a way only a little shorter: kept", new(0, 30), Plan(new(0, 30), new(0, 70), new(74, 74)), true },
        { "a shorter way the car's new facing favours: kept, the car is still on its way", new(0, 30), Plan(new(0, 30), new(44, 30), new(74, 74)), true },
        { "on the pavement beside the way: kept", new(10, 30), Plan(new(10, 30), new(10, 74), new(74, 74)), true },
        { "the car has left the way: the fresh one", new(20, 30), Plan(new(20, 30), new(20, 74), new(74, 74)), false },
        { "backed away from where the way starts: the fresh one", new(0, -20), Plan(new(0, -20), new(0, 74), new(74, 74)), false },
        { "the destination has moved: the fresh one", new(0, 30), Plan(new(0, 30), new(0, 74), new(74, 80)), false },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void The_way_being_followed_is_kept_until_the_car_leaves_it(
        string what, Vector2 car, RoutePlan fresh, bool kept)
    {
        var follower = new RouteFollower();
        follower.Follow(RoutePlan.Found(NorthFirst), new Vector2(0, 0));

        var followed = follower.Follow(fresh, car)!;

        Assert.True(kept == !ReferenceEquals(fresh.Route, followed), what);
        if (kept)
        {
            Assert.Equal(new Vector2(0, 30), followed.Start);
            Assert.Equal([new(0, 30), new(0, 74), new(74, 74)], followed.Points);
            // 44 m remain up to the corner and 74 m after it.
            Assert.Equal(118f, followed.Length, 0.01f);
            Assert.Equal(new Vector2(0, 74), followed.NextTurn!.Value.Point);
        }
        else Assert.Same(fresh.Route, followed);
        Assert.Same(followed, follower.Current);
    }

    [Fact]
    public void Without_a_way_by_road_nothing_is_followed()
    {
        var follower = new RouteFollower();
        follower.Follow(RoutePlan.Found(NorthFirst), Vector2.Zero);

        // The car is still on the old way here, but a plan without a route clears it all the same.
        Assert.Null(follower.Follow(RoutePlan.None(NoRouteReason.NotConnected), new Vector2(0, 10)));
        Assert.Null(follower.Current);
    }
}
