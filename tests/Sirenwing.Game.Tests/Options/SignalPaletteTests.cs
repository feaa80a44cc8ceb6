/*
 * Measures how far apart the colours of each SignalPalette look to a given kind of colour vision.
 * Pairs lists the colours that must not be confused, Closest runs them through
 * ColourVisionSimulation.Difference and keeps the nearest two, and the tests hold that one
 * distance against Apart. A colour added to the palette is checked only once it stands in a group
 * in Pairs.
 */
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Options;
using static Sirenwing.Game.Tests.Options.ColourVisionSimulation;

namespace Sirenwing.Game.Tests.Options;

public sealed class SignalPaletteTests
{
    /// <summary>Plainly apart at a glance, not just side by side.</summary>
    private const float Apart = 25f;

    /// <summary>The colours that sit together and must be told apart: the zones, the route beside them, the bar, the blips.</summary>
    private static IEnumerable<(string, Color, string, Color)> Pairs(SignalPalette p)
    {
        (string, Color)[][] groups =
        [
            [("pick-up", p.PickUp), ("drop-off", p.DropOff), ("hint", p.Hint)],
            [("route", p.Route), ("pick-up", p.PickUp), ("drop-off", p.DropOff)],
            [("health", p.Health), ("health's back", p.HealthBack)],
            [("player blip", p.PlayerBlip), ("pick-up blip", p.PickUpBlip), ("drop-off blip", p.DropOffBlip), ("hint blip", p.HintBlip),
                ("waypoint blip", p.WaypointBlip)],
        ];
        // Starting j after i gives each pair of a group once and never a colour with itself, whose
        // difference of 0 would always be the closest.
        foreach (var group in groups)
            for (var i = 0; i < group.Length; i++)
                for (var j = i + 1; j < group.Length; j++)
                    yield return (group[i].Item1, group[i].Item2, group[j].Item1, group[j].Item2);
    }

    private static float Closest(SignalPalette palette, Vision vision, out string pair)
    {
        // Starts at the largest float so that the first pair replaces it; on a tie the earlier
        // pair stays.
        var closest = (float.MaxValue, "");
        foreach (var (na, a, nb, b) in Pairs(palette))
            if (Difference(a, b, vision) is var d && d < closest.Item1) closest = (d, $"{na} and {nb}");
        pair = closest.Item2;
        return closest.Item1;
    }

    /// <summary>
    /// Each palette must also hold for normal vision, and the red-green one for two kinds of vision
    /// at once, so changing a colour to help one row can break another.
    /// </summary>
    [Theory]
    [InlineData(ColourVision.RedGreen, Vision.Normal)]
    [InlineData(ColourVision.RedGreen, Vision.Deutan)]
    [InlineData(ColourVision.RedGreen, Vision.Protan)]
    [InlineData(ColourVision.BlueYellow, Vision.Normal)]
    [InlineData(ColourVision.BlueYellow, Vision.Tritan)]
    [InlineData(ColourVision.Standard, Vision.Normal)]
    public void Each_palette_keeps_its_signs_apart_for_the_vision_it_is_made_for(ColourVision palette, Vision vision)
    {
        var closest = Closest(SignalPalette.For(palette), vision, out var pair);

        Assert.True(closest >= Apart, $"{palette} seen with {vision} vision: {pair} only {closest:0} apart");
    }

    /// <summary>
    /// One pair under the limit is enough here, since Closest gives the smallest distance.
    /// </summary>
    [Theory]
    [InlineData(Vision.Protan)]
    [InlineData(Vision.Deutan)]
    public void The_standard_palette_runs_signs_together_for_red_green_vision_which_is_what_the_others_are_for(Vision vision) =>
        Assert.True(Closest(SignalPalette.Standard, vision, out _) < Apart);

    [Fact]
    public void Every_vision_has_its_own_palette()
    {
        // Compares as sequences, so All must hold one palette per vision, in the order of the
        // enum's values.
        Assert.Equal(Enum.GetValues<ColourVision>(), SignalPalette.All.Select(p => p.Vision));
        Assert.All(Enum.GetValues<ColourVision>(), v => Assert.Equal(v, SignalPalette.For(v).Vision));
    }
}
