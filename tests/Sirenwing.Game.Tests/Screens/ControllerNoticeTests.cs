/*
 * Takes each catalogue scene not marked for developers, connects and disconnects a simulated
 * gamepad, and checks that the controller notice appears with the matching English text and hides
 * again.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Screens;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.Screens;

public sealed class ControllerNoticeTests
{
    public static TheoryData<string> PlayersScreens() => [.. SceneCatalog.Entries.Where(e => !e.ForDevelopers).Select(e => e.Name)];

    [Theory]
    [MemberData(nameof(PlayersScreens))]
    public void Every_players_screen_says_for_a_few_seconds_when_a_pad_comes_and_when_it_goes(string scene)
    {
        var rt = new GameSession().UseIn(new Runtime(Stepped.TestOptions()));
        SceneCatalog.RegisterAll(rt.Scenes);
        Assert.True(rt.Scenes.LoadNow(scene));
        rt.RunFrames(2);
        // The notice starts inactive, so both lookups must include inactive objects or they would
        // miss it.
        var notice = rt.CurrentScene!.Find("Notices/Controller Notice", includeInactive: true)!;
        var line = notice.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.False(notice.ActiveSelf);

        rt.Input.GamepadConnected = true;
        rt.RunFrames(1);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(English.Of(ControllerNotice.Connected), line.Content);
        // The notice must be gone 3.1 seconds after the frame that showed it, so that the
        // disconnect below has to bring it up afresh.
        rt.RunSeconds(3.1f);
        Assert.False(notice.ActiveSelf);

        rt.Input.GamepadConnected = false;
        rt.RunFrames(1);
        Assert.True(notice.ActiveInHierarchy);
        Assert.Equal(English.Of(ControllerNotice.Disconnected), line.Content);
        rt.RunSeconds(3.1f);
        Assert.False(notice.ActiveSelf);
    }
}
