/*
 * Checks the mode selection screen: the texts on its cards, the choice of a mode by key, pad or
 * click, the city picker in front of free drive, and the seed given to a shift. The tests share
 * one pattern: Menus.Start opens the screen with this class's GameSession, input is sent, and the
 * outcome is read from the current scene and from that session. The modes themselves are bare
 * scenes, so arriving there means that the right name was loaded.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.Screens.ModeChoice;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

public sealed class ModeSelectionTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so a city or seed set by one case
    /// cannot leak into the next.
    /// </summary>
    private GameSession Session { get; } = new();

    /// <summary>
    /// With nothing stored, one district counts as open; a stored 9 is capped at the 8 that exist.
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
        }, session: Session);
        Assert.Equal(shown, rt.Find<ModeSelection>().ProgressText!.Content);
    }

    /// <summary>
    /// Cards run career, free drive, shift, and cities run Redmoor, Bayport, Hillcrest. In the
    /// fifth row Right and Enter open the picker on Redmoor, then Left wraps round to Hillcrest and
    /// Enter starts there. Three Lefts from the career card end on it again.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Digit1 }, SceneNames.LevelSelection, "")]
    [InlineData(new[] { Key.Digit3 }, SceneNames.EmergencyShift, "")]
    [InlineData(new[] { Key.Digit2, Key.Digit2 }, SceneNames.FreeDrive, "Bayport")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Enter }, SceneNames.EmergencyShift, "")]
    [InlineData(new[] { Key.Right, Key.Enter, Key.Left, Key.Enter }, SceneNames.FreeDrive, "Hillcrest")]
    [InlineData(new[] { Key.PadRight, Key.PadSouth, Key.PadSouth }, SceneNames.FreeDrive, "Redmoor")]
    [InlineData(new[] { Key.Left, Key.Left, Key.Left, Key.Enter }, SceneNames.LevelSelection, "")]
    public void Keys_and_the_pad_choose_a_mode_and_free_drive_asks_for_a_city_first(Key[] keys, string scene, string city)
    {
        var rt = Menus.Start(SceneNames.ModeSelection, session: Session);
        foreach (var key in keys)
        {
            // A tap is down for a frame and up for the next; the same key again needs both.
            rt.Input.Tap(key);
            rt.RunFrames(2);
        }
        rt.RunFrames(1);
        Assert.Equal(scene, rt.CurrentScene!.Name);
        // Modes other than free drive must leave the city empty.
        Assert.Equal(city, Session.FreeDriveCity);
    }

    [Fact]
    public void A_click_on_a_card_and_on_a_city_starts_free_drive_there()
    {
        var rt = Menus.Start(SceneNames.ModeSelection, session: Session);
        var modes = rt.Find<ModeSelection>();
        Assert.True(modes.Cards[1].Press());
        rt.RunFrames(1);
        Assert.True(modes.PickerUp);
        Assert.True(modes.CityButtons[2].Press());
        rt.RunFrames(1);
        Assert.Equal((SceneNames.FreeDrive, "Hillcrest"), (rt.CurrentScene!.Name, Session.FreeDriveCity));
    }

    [Fact]
    public void Escape_closes_the_city_picker_before_it_leaves()
    {
        var rt = Menus.Start(SceneNames.ModeSelection, session: Session);
        rt.Input.Tap(Key.Digit2);
        rt.RunFrames(1);
        Assert.True(rt.Find<ModeSelection>().PickerUp);
        // Back is used up by the open picker, so the screen behind it stays.
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.Equal(SceneNames.ModeSelection, rt.CurrentScene!.Name);
        Assert.False(rt.Find<ModeSelection>().PickerUp);
    }

    [Theory]
    [InlineData(null, null, "NO SHIFT PLAYED YET")]
    [InlineData(7, 130f, "BEST: 7 PATIENTS · 2:10 TO SPARE")]
    public void The_shift_card_shows_the_best_shift(int? patients, float? spare, string shown)
    {
        var rt = Menus.Start(SceneNames.ModeSelection, s =>
        {
            // Submitting through ShiftRecord ties the test to the real storage format. A row that
            // gives patients must give the spare seconds too; 130 of them show as 2:10.
            if (patients is { } p) ShiftRecord.Submit(s, new ShiftScore(p, spare!.Value));
        }, session: Session);
        Assert.Equal(shown, rt.Find<ModeSelection>().ShiftBestText!.Content);
    }

    [Fact]
    public void Each_shift_from_the_card_draws_a_new_seed_unless_the_command_line_gave_one()
    {
        var modes = Menus.Start(SceneNames.ModeSelection, session: Session).Find<ModeSelection>();
        var seeds = new List<int>();
        for (var i = 0; i < 3; i++)
        {
            // No frame runs between the calls, so the same screen can start three shifts before a
            // scene change takes place.
            modes.StartShift();
            seeds.Add(Session.ShiftSeed);
        }
        Assert.Equal(3, seeds.Distinct().Count());

        // A seed applied to the session beforehand must survive StartShift, which otherwise draws
        // a new one.
        Session.ApplySeed(77);
        var given = Menus.Start(SceneNames.ModeSelection, session: Session);
        given.Find<ModeSelection>().StartShift();
        Assert.Equal(77, Session.ShiftSeed);
    }

    [Fact]
    public void Escape_goes_back_to_the_level_map()
    {
        var rt = Menus.Start(SceneNames.ModeSelection, session: Session);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(2);
        Assert.Equal(SceneNames.LevelSelection, rt.CurrentScene!.Name);
    }
}
