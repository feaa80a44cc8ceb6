/*
 * Checks that run state belongs to a runtime and is not shared between runtimes. GameSession.Of
 * finds the session from a runtime or from the scene being built, and UseIn puts a prepared
 * session into a runtime before its scene is made. The remaining tests cover the store links and
 * how launch options set level and vehicle.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.State;

public sealed class GameSessionTests
{
    [Fact]
    public void Each_runtime_plays_its_own_session_which_starts_from_the_defaults()
    {
        using var first = new Runtime(Stepped.TestOptions());
        var played = GameSession.Of(first);
        played.Apply(6, 3);
        played.RateUsCount = 2;
        played.IsFlying = played.IsLevelComplete = played.IsLevelFail = played.PolicyPanelOn = true;
        played.FirstObjectiveCleared = played.SecondObjectiveCleared = played.ThirdObjectiveCleared = true;

        // The second runtime is created while the first is still alive and fully changed, so any
        // state held in common would show up in the fresh session.
        using var second = new Runtime(Stepped.TestOptions());
        var fresh = GameSession.Of(second);

        // Asking again gives the same object and not a new one, so what was set through the first
        // reference is kept for that runtime.
        Assert.Same(played, GameSession.Of(first));
        Assert.NotSame(played, fresh);
        Assert.Equal((1, 1, 0), (fresh.ActiveLevel, fresh.ActiveVehicle, fresh.RateUsCount));
        Assert.False(fresh.ActiveCar1 || fresh.ActiveCar2 || fresh.ActiveCar3);
        Assert.False(fresh.IsFlying || fresh.IsLevelComplete || fresh.IsLevelFail || fresh.PolicyPanelOn);
        Assert.False(fresh.FirstObjectiveCleared || fresh.SecondObjectiveCleared || fresh.ThirdObjectiveCleared);
        Assert.Equal((1, false, ""), (fresh.ShiftSeed, fresh.ShiftSeedGiven, fresh.FreeDriveCity));
    }

    [Fact]
    public void A_scene_builder_reads_the_session_of_the_runtime_that_builds_it()
    {
        var session = new GameSession { ActiveLevel = 4 };
        GameSession? seen = null;
        // The order matters: prepare puts the session in before the builder asks for it. Were it
        // put in later, the builder would see a different session and the reference check below
        // would fail.
        var runtime = Stepped.Start(s => seen = GameSession.Of(s), prepare: r => session.UseIn(r));
        Assert.Same(session, seen);
        Assert.Same(session, GameSession.Of(runtime));
    }

    [Fact]
    public void The_store_links_append_the_identifiers_to_the_application_page_prefix()
    {
        Assert.EndsWith("/store/apps/details?id=" + StoreLinks.PackageName, StoreLinks.RateUsLink, StringComparison.Ordinal);
        Assert.EndsWith("/store/apps/details?id=" + StoreLinks.MarketingPackageName, StoreLinks.MarketingLink, StringComparison.Ordinal);
        Assert.Contains("/store/apps/developer?id=", StoreLinks.MoreAppsLink, StringComparison.Ordinal);
    }

    [Fact]
    public void The_launch_options_choose_exactly_one_vehicle_set()
    {
        var session = new GameSession();
        session.Apply(null, 2);
        Assert.Equal((false, true, false), (session.ActiveCar1, session.ActiveCar2, session.ActiveCar3));
        // Apply sets the vehicle number and its flag together: 2 gives ActiveVehicle 2 and
        // ActiveCar2 true, while the null level leaves ActiveLevel at 1.
        Assert.Equal((1, 2), (session.ActiveLevel, session.ActiveVehicle));
        Assert.Throws<ArgumentOutOfRangeException>(() => session.Apply(9, null));
    }
}
