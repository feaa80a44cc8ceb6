using Sirenwing.Game.Session;
namespace Sirenwing.Game.Tests.State;

[Collection(StaticStateCollection.Name)]
public sealed class GameConstantsTests
{
    public GameConstantsTests() => GameConstants.Reset();

    [Fact]
    public void Application_start_brings_the_run_state_back_whatever_the_last_run_set()
    {
        GameLaunch.Apply(6, 3);
        GameConstants.rateUsCount = 2;
        GameConstants.isFcActive = GameConstants.isLevelComplete = GameConstants.isLevelFail = GameConstants.policyPanelOn = true;
        GameConstants.firstObjectiveCleared = GameConstants.secondObjectiveCleared = GameConstants.thirdObjectiveCleared = true;

        GameLaunch.StartApplication();

        Assert.Equal((1, 1, 0), (GameConstants.activeLevel, GameConstants.activeCharacter, GameConstants.rateUsCount));
        Assert.False(GameConstants.ActiveCar1 || GameConstants.ActiveCar2 || GameConstants.ActiveCar3);
        Assert.False(GameConstants.isFcActive || GameConstants.isLevelComplete || GameConstants.isLevelFail || GameConstants.policyPanelOn);
        Assert.False(GameConstants.firstObjectiveCleared || GameConstants.secondObjectiveCleared || GameConstants.thirdObjectiveCleared);
    }

    [Fact]
    public void The_store_links_append_the_identifiers_to_the_application_page_prefix()
    {
        Assert.EndsWith("/store/apps/details?id=" + GameConstants.packageName, GameConstants.rateUsLink);
        Assert.EndsWith("/store/apps/details?id=" + GameConstants.marketingPackageName, GameConstants.marketingLink);
        Assert.Contains("/store/apps/developer?id=", GameConstants.moreAppsLink);
    }

    [Fact]
    public void The_launch_options_choose_exactly_one_vehicle_set()
    {
        GameLaunch.Apply(null, 2);
        Assert.Equal((false, true, false), (GameConstants.ActiveCar1, GameConstants.ActiveCar2, GameConstants.ActiveCar3));
        Assert.Equal(1, GameConstants.activeLevel);
        Assert.Throws<ArgumentOutOfRangeException>(() => GameLaunch.Apply(9, null));
    }
}
