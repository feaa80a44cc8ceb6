/*
 * Checks components that switch lights in timed patterns, and one that logs when its screen is
 * switched. Lamps makes the objects, Lit turns their active flags into a string of 1s and 0s with
 * the first lamp leftmost, and Watch collects such strings over time. The expected patterns are
 * written in that form.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Tests.Actors;

public sealed class LightCyclerTests
{
    private static GameObject[] Lamps(Scene s, string name, int count) =>
        Enumerable.Range(0, count).Select(i => s.CreateObject($"{name}{i}")).ToArray();

    private static string Lit(IEnumerable<GameObject> lamps) => string.Concat(lamps.Select(l => l.ActiveSelf ? '1' : '0'));

    /// <summary>The pattern seen in the middle of each step, for <paramref name="steps"/> steps of <paramref name="step"/> seconds.</summary>
    private static List<string> Watch(Runtime rt, GameObject[] lamps, float step, int steps)
    {
        var seen = new List<string>();
        // Starts half a step in, so the samples lie as far as possible from the switching moments
        // and a frame of drift does not matter.
        rt.RunSeconds(step / 2f, 0.01f);
        for (var i = 0; i < steps; i++)
        {
            seen.Add(Lit(lamps));
            rt.RunSeconds(step, 0.01f);
        }
        return seen;
    }

    [Fact]
    public void A_siren_shows_light_0_then_0_and_1_then_2_then_2_and_3_and_starts_over()
    {
        GameObject[] lamps = [];
        var rt = Stepped.Start(s =>
        {
            lamps = Lamps(s, "Siren", 5);
            s.Add<SirenScript>("Siren", c => c.Siren = lamps);
        });
        // The pattern has four steps, so the fifth sample repeats the first. The fifth lamp takes
        // no part in it and keeps the lit state it was created with.
        Assert.Equal(["10001", "11001", "00101", "00111", "10001", "11001"], Watch(rt, lamps, 0.1f, 6));
    }

    [Fact]
    public void Back_lights_alternate_by_pairs_and_leave_a_second_light_without_a_partner_alone()
    {
        Light[] first = [];
        Light[] second = [];
        var rt = Stepped.Start(s =>
        {
            first = Lamps(s, "First", 2).Select(o => o.AddComponent<Light>()).ToArray();
            second = Lamps(s, "Second", 3).Select(o => o.AddComponent<Light>()).ToArray();
            // The third light has no partner in the first group; switched off here, it must stay
            // off, which is the final 0 in each pattern.
            second[2].GameObject.SetActive(false);
            s.Add<BackLightsEffect>("Back lights", c =>
            {
                c.FirstLights = first;
                c.SecondLights = second;
            });
        });
        var all = first.Concat(second).Select(l => l.GameObject).ToArray();
        Assert.Equal(["11000", "00110", "11000", "00110"], Watch(rt, all, 0.5f, 4));
    }

    [Fact]
    public void Arrows_light_one_after_the_other_and_a_new_interval_counts_from_the_next_step()
    {
        GameObject[] arrows = [];
        DirectionArrowAnim anim = null!;
        var rt = Stepped.Start(s =>
        {
            arrows = Lamps(s, "Arrow", 3);
            anim = s.Add<DirectionArrowAnim>("Arrows", c => c.Arrows = arrows);
        });
        Assert.Equal(["100", "010", "001", "100"], Watch(rt, arrows, 0.7f, 4));

        // Now 0.35 s into the second arrow's step: the third still comes after the old 0.7 s, the first again 2 s later.
        anim.Interval = 2f;
        // Watch has used 3.15 s, so the samples fall at 3.45, 3.75, 5.35 and 5.75 s. The changes
        // come at 3.5 s, after the old interval, and at 5.5 s, after the new one.
        rt.RunSeconds(0.3f, 0.01f);
        Assert.Equal("010", Lit(arrows));
        rt.RunSeconds(0.3f, 0.01f);
        Assert.Equal("001", Lit(arrows));
        rt.RunSeconds(1.6f, 0.01f);
        Assert.Equal("001", Lit(arrows));
        rt.RunSeconds(0.4f, 0.01f);
        Assert.Equal("100", Lit(arrows));
    }

    [Fact]
    public void The_patterns_freeze_while_time_is_frozen()
    {
        GameObject[] lamps = [];
        var rt = Stepped.Start(s =>
        {
            lamps = Lamps(s, "Siren", 4);
            s.Add<SirenScript>("Siren", c => c.Siren = lamps);
        });
        rt.RunSeconds(0.15f, 0.01f);
        var frozen = Lit(lamps);
        rt.Clock.TimeScale = 0f;
        // Unfrozen, this second would bring ten more steps of 0.1 s, or two and a half rounds, and
        // so end on a different pattern; an equal one cannot come from a full round.
        rt.RunSeconds(1f, 0.01f);
        Assert.Equal(frozen, Lit(lamps));
    }

    [Fact]
    public void A_screen_reports_being_switched_on_and_off()
    {
        GameObject screen = null!;
        var rt = Stepped.Start(s => screen = s.Add<ScreenSwitchLog>("Screen").GameObject);
        screen.SetActive(false);
        screen.SetActive(true);
        // The first line comes from the screen being created active, the other two from the calls
        // above, with no frame stepped in between.
        Assert.Equal(["Screen Enabled", "Screen Disabled", "Screen Enabled"], rt.Log.Lines.Select(l => l.Text).Where(t => t.StartsWith("Screen", StringComparison.Ordinal)));
    }
}
