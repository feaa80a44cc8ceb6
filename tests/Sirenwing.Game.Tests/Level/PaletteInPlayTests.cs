/*
 * Loads the real gameplay scene and checks that each signal colour comes from the chosen palette.
 * Play brings a level to the point where the HUD and minimap have drawn; AssertPainted then
 * compares zones, route chevrons, health bar and minimap with one SignalPalette. Tests change
 * ColourVision through the OptionsStore and run a single frame before comparing again, so a part
 * that lags behind fails.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Missions.Guidance;
using Sirenwing.Game.Missions.Map;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

/// <summary>The colour-vision palette on a real level: everything that signals changes together, at once.</summary>
public sealed class PaletteInPlayTests
{
    private GameSession Session { get; } = new();

    private Runtime Play(int level)
    {
        Session.Apply(level, 1);
        var runtime = Session.UseIn(new Runtime(Stepped.TestOptions()));
        // Skips the tutorial on level 1, so the mission box is what has to be closed below.
        runtime.Settings.SetInt(ProgressKeys.TutorialTemplate, 1);
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(SceneNames.GamePlay));
        runtime.RunFrames(1);
        // The mission box closed, so the HUD is up; until the guide has planned once, the minimap has nothing to draw.
        runtime.CurrentScene!.FindComponent<GamePlayManager>()!.DialogScript.HideObjBox();
        runtime.RunFrames(RouteGuide.ReplanFrames + 2);
        return runtime;
    }

    private static void AssertPainted(Runtime runtime, SignalPalette palette)
    {
        var scene = runtime.CurrentScene!;
        var zones = runtime.ActiveComponents<MarkerPaint>();
        // The loop below would pass without checking anything if no zone were active.
        Assert.NotEmpty(zones);
        foreach (var zone in zones)
            Assert.All(zone.Parts, p => Assert.Equal(MarkerPaint.ColourOf(zone.Sign, palette).WithAlpha(p.Opacity), p.Material.Color));
        Assert.Equal(palette.Route, scene.FindComponent<RouteChevrons>(includeInactive: true)!.Paint.Color);
        var bar = scene.FindComponent<GamePlayManager>()!.HealthBar;
        Assert.Equal((palette.Health, palette.HealthBack), (bar.FillColor, bar.BackgroundColor));
        var minimap = scene.FindComponent<Minimap>(includeInactive: true)!;
        Assert.Contains(minimap.Sketch.Shapes, s => s.Filled && s.Color == palette.PlayerBlip);
    }

    [Theory]
    [InlineData(2, MarkerSign.PickUp)]
    [InlineData(4, MarkerSign.Route)]
    public void Zones_route_health_and_minimap_take_the_chosen_palette_together_and_follow_a_change_at_once(int level, MarkerSign first)
    {
        var runtime = Play(level);
        Assert.Contains(runtime.ActiveComponents<MarkerPaint>(), z => z.Sign == first);
        AssertPainted(runtime, SignalPalette.Standard);

        // Ends on Standard, so going back to the first palette is checked as well as leaving it.
        foreach (var vision in new[] { ColourVision.RedGreen, ColourVision.BlueYellow, ColourVision.Standard })
        {
            OptionsStore.Of(runtime).Edit(o => o.ColourVision = vision);
            runtime.RunFrames(1);
            AssertPainted(runtime, SignalPalette.For(vision));
        }
    }

    [Fact]
    public void A_zone_switched_on_later_comes_up_in_the_palette_chosen_meanwhile()
    {
        var runtime = Play(1);
        // Picks a zone that is off in the hierarchy, which may be due to its parent; that is why
        // both the zone and its parent are switched on below.
        var later = runtime.CurrentScene!.FindComponents<MarkerPaint>(includeInactive: true).First(z => !z.GameObject.ActiveInHierarchy);

        OptionsStore.Of(runtime).Edit(o => o.ColourVision = ColourVision.RedGreen);
        // This frame passes with the zone still off, so the palette change is over before the zone
        // appears.
        runtime.RunFrames(1);
        later.GameObject.SetActive(true);
        later.Transform.Parent?.GameObject.SetActive(true);
        runtime.RunFrames(1);

        Assert.Equal(ColourVision.RedGreen, later.Painted);
    }
}
