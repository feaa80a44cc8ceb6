/*
 * Checks the static run state: how launch options fill it, how an application start brings it back
 * to its defaults, and how the store links are put together. The state is shared by the whole
 * process, so each test begins from a reset and the class belongs to a named collection.
 */
using Sirenwing.Game.Session;
namespace Sirenwing.Game.Tests.State;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which keeps them from
/// changing the static values under one another.
/// </summary>
[Collection(StaticStateCollection.Name)]
public sealed class GameConstantsTests
{
    /// <summary>
    /// xUnit constructs the class before each test, so a test never sees what an earlier one here
    /// left behind.
    /// </summary>
    public GameConstantsTests() => GameConstants.Reset();

    [Fact]
    public void Application_start_brings_the_run_state_back_whatever_the_last_run_set()
    {
        // Moves level and character off their defaults first; otherwise the (1, 1, 0) below would
        // prove nothing.
        GameLaunch.Apply(6, 3);
        GameConstants.RateUsCount = 2;
        GameConstants.IsFcActive = GameConstants.IsLevelComplete = GameConstants.IsLevelFail = GameConstants.PolicyPanelOn = true;
        GameConstants.FirstObjectiveCleared = GameConstants.SecondObjectiveCleared = GameConstants.ThirdObjectiveCleared = true;

        GameLaunch.StartApplication();

        Assert.Equal((1, 1, 0), (GameConstants.ActiveLevel, GameConstants.ActiveCharacter, GameConstants.RateUsCount));
        Assert.False(GameConstants.ActiveCar1 || GameConstants.ActiveCar2 || GameConstants.ActiveCar3);
        Assert.False(GameConstants.IsFcActive || GameConstants.IsLevelComplete || GameConstants.IsLevelFail || GameConstants.PolicyPanelOn);
        Assert.False(GameConstants.FirstObjectiveCleared || GameConstants.SecondObjectiveCleared || GameConstants.ThirdObjectiveCleared);
    }

    [Fact]
    public void The_store_links_append_the_identifiers_to_the_application_page_prefix()
    {
        Assert.EndsWith("/store/apps/details?id=" + GameConstants.PackageName, GameConstants.RateUsLink);
        Assert.EndsWith("/store/apps/details?id=" + GameConstants.MarketingPackageName, GameConstants.MarketingLink);
        Assert.Contains("/store/apps/developer?id=", GameConstants.MoreAppsLink);
    }

    [Fact]
    public void The_launch_options_choose_exactly_one_vehicle_set()
    {
        GameLaunch.Apply(null, 2);
        Assert.Equal((false, true, false), (GameConstants.ActiveCar1, GameConstants.ActiveCar2, GameConstants.ActiveCar3));
        // A null level means that none was given, so the level stays at 1; an unknown level such
        // as 9 is refused with an exception.
        Assert.Equal(1, GameConstants.ActiveLevel);
        Assert.Throws<ArgumentOutOfRangeException>(() => GameLaunch.Apply(9, null));
    }
}
