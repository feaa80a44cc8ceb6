/*
 * Opens the mode selection scene through Menus.Start, with settings written beforehand where a
 * case needs them, and checks the career card's count and the way back to the map.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Frontend;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Frontend;

[Collection(StaticStateCollection.Name)]
public sealed class ModeSelectionTests
{
    /// <summary>
    /// With no setting stored one district counts as open, and a stored 9 is cut to the 8 there
    /// are.
    /// </summary>
    [Theory]
    [InlineData(null, "1 OF 8 DISTRICTS OPEN")]
    [InlineData(5, "5 OF 8 DISTRICTS OPEN")]
    [InlineData(9, "8 OF 8 DISTRICTS OPEN")]
    public void The_career_card_shows_the_open_districts(int? unlocked, string shown)
    {
        var rt = Menus.Start(SceneNames.ModeSelection, s =>
        {
            if (unlocked is { } u) s.SetInt("unlockedLevels", u);
        });
        Assert.Equal(shown, rt.Find<ModeSelection>().progressText!.Content);
    }

    [Fact]
    public void Escape_goes_back_to_the_level_map()
    {
        var rt = Menus.Start(SceneNames.ModeSelection);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
    }
}
