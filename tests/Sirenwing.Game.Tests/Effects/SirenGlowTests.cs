/*
 * Checks that a SirenGlow takes its colour from whichever lamp objects are active, by switching
 * the lamps after the scene has started, running one frame and then reading Lit and the glow's
 * child object.
 */
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Effects;

namespace Sirenwing.Game.Tests.Effects;

public sealed class SirenGlowTests
{
    [Theory]
    [InlineData(false, false, null)]
    [InlineData(true, false, "red")]
    [InlineData(false, true, "blue")]
    public void The_road_glows_in_the_colour_of_the_lit_lamps(bool redLit, bool blueLit, string? expected)
    {
        GameObject red = null!, blue = null!;
        SirenGlow glow = null!;
        var rt = Stepped.Start(scene =>
        {
            red = scene.CreateObject("Red lamp");
            blue = scene.CreateObject("Blue lamp");
            glow = scene.Add<SirenGlow>("Ambulance", g =>
            {
                g.RedLamps = [red];
                g.BlueLamps = [blue];
            });
        });
        red.SetActive(redLit);
        blue.SetActive(blueLit);
        rt.RunFrames(1);
        // A colour outside the two palette entries becomes "other", which no row expects, so it
        // fails with a readable name.
        var colour = glow.Lit is null ? null : glow.Lit == Palette.RescueRed ? "red" : glow.Lit == Palette.SirenBlue ? "blue" : "other";
        Assert.Equal(expected, colour);
        // Single also fails when the ambulance object has no child or more than one.
        Assert.Equal(expected is not null, glow.GameObject.Transform.Children.Single().GameObject.ActiveSelf);
    }
}
