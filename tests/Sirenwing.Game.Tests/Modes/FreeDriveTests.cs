/*
 * Runs the free drive scene and checks that it has no clock, zones or outcome, that water returns
 * the car to a road, and what the pause menu offers. Each test loads the scene through ModeScenes,
 * acts by held or tapped keys or by moving the car, steps time and reads the result. Car positions
 * are judged against the shipped map, whose two-dimensional points take the world's X and Z.
 */
using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Engine;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Modes;
using Sirenwing.Game.State;
using Timer = Sirenwing.Game.Level.Timer;

namespace Sirenwing.Game.Tests.Modes;

/// <summary>Free drive: the chosen city, no clock, nothing to win or lose, and water that hands the car back.</summary>
public sealed class FreeDriveTests
{
    private GameSession Session { get; } = new();

    private static readonly WorldMap Map = LayoutLoader.LoadCached().Map;

    public FreeDriveTests()
    {
    }

    [Theory]
    [InlineData("Redmoor")]
    [InlineData("Bayport")]
    [InlineData("Hillcrest")]
    public void The_car_starts_in_the_chosen_city_and_a_minute_of_driving_brings_no_clock_no_zone_and_no_outcome(string city)
    {
        // Has to be set before the scene loads, since the car is placed as part of that.
        Session.FreeDriveCity = city;
        var (rt, gm) = ModeScenes.Start(SceneNames.FreeDrive, session: Session);
        var start = gm.Player.Transform.Position;
        Assert.True(Map.City(city)!.Contains(new Vector2(start.X, start.Z)), $"the car starts at {start}");
        // Inactive objects are searched as well, so a clock or zone that is merely hidden would
        // also fail the test.
        Assert.Null(rt.CurrentScene!.FindComponent<Timer>(includeInactive: true));
        Assert.Null(rt.CurrentScene.Find("Clock", includeInactive: true));
        Assert.Empty(rt.CurrentScene.FindComponents<DestinationPoint>(includeInactive: true));
        Assert.False(gm.Arrow1.ActiveInHierarchy);
        Assert.False(rt.CurrentScene.Find("Zone Distance", includeInactive: true)!.ActiveSelf);

        rt.Input.Hold(Key.Up);
        rt.RunSeconds(60f);
        rt.Input.Release(Key.Up);

        // This is the straight line between start and end, not the distance driven.
        Assert.True(Vector3.Distance(start, gm.Player.Transform.Position) > 20f, "the car did not drive");
        Assert.False(ModeScenes.AnOutcomeIsUp(gm));
        Assert.Equal(1f, rt.Clock.TimeScale);
        Assert.True(gm.MainCanvas.ActiveSelf);
    }

    [Fact]
    public void A_car_in_the_bay_is_put_back_on_a_road_on_land_and_play_goes_on()
    {
        var (rt, gm) = ModeScenes.Start(SceneNames.FreeDrive, session: Session);
        var rescue = rt.CurrentScene!.FindComponent<WaterRescue>()!;
        rt.RunSeconds(1f);
        // Drops the car 3 m below height 0, out in the bay, instead of driving it there.
        gm.Player.Transform.Position = new Vector3(0f, -3f, -650f);
        rt.RunSeconds(2f);

        var p = gm.Player.Transform.Position;
        // Exactly one rescue in two seconds: the spot the car is returned to must not set off
        // another.
        Assert.Equal(1, rescue.Rescues);
        Assert.True(Map.OnLand(new Vector2(p.X, p.Z)), $"the car is at {p}");
        Assert.InRange(p.Y, 0.5f, 1.6f);
        Assert.False(ModeScenes.AnOutcomeIsUp(gm));
        Assert.Equal(1f, rt.Clock.TimeScale);
    }

    [Fact]
    public void The_pause_menu_offers_resume_the_options_and_the_main_menu_but_no_restart_and_no_level_map()
    {
        var (rt, gm) = ModeScenes.Start(SceneNames.FreeDrive, session: Session);
        rt.Input.Tap(Key.Back);
        rt.RunFrames(1);
        Assert.True(gm.PausePanel.ActiveSelf);
        // The query is lazy and reads the buttons only when the assert below walks it, so the
        // assert must stay ahead of the key that leaves the scene. Hidden buttons are filtered
        // out, and the order of the rest counts.
        var shown = gm.PausePanel.Transform.Find("pausePanel Card/pausePanel Buttons")!.Children
            .Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name);
        Assert.Equal(["pausePanel RESUME", "pausePanel MENU", "pausePanel OPTIONS"], shown);
        rt.Input.Tap(Key.M);
        rt.RunFrames(2);
        Assert.Equal(SceneNames.MainMenu, rt.CurrentScene!.Name);
    }
}
