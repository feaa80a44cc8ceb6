/*
 * Steps a StepBlinker through simulated time and samples which of its four parts are on, once from
 * an all-dark start and once with the parts already showing.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Effects;

namespace Sirenwing.Game.Tests.Screens;

public sealed class LoadingAnimationTests
{
    /// <summary>
    /// One digit per part in the given order, so "1100" means the first two of four are on.
    /// </summary>
    private static string Lit(IEnumerable<GameObject> parts) => string.Concat(parts.Select(p => p.ActiveSelf ? "1" : "0"));

    [Fact]
    public void The_parts_light_one_by_one_then_all_go_dark_every_2_5_seconds()
    {
        GameObject[] parts = null!;
        var rt = Stepped.Start(s =>
        {
            parts = [.. Enumerable.Range(1, 4).Select(i => s.CreateObject($"part {i}"))];
            foreach (var p in parts) p.SetActive(false);
            s.Add<StepBlinker>("arrows", b => b.Init([.. parts]));
        });
        // Sampled a quarter second after each step, so one frame either way does not matter.
        string[] expected = ["1000", "1100", "1110", "1111", "0000", "1000", "1100", "1110", "1111", "0000"];
        rt.RunSeconds(0.25f);
        foreach (var lit in expected)
        {
            Assert.Equal(lit, Lit(parts));
            rt.RunSeconds(0.5f);
        }
        // After two cycles a single call is pending: each step leaves one successor, and they do
        // not pile up.
        Assert.Equal(1, rt.TimedCalls.Count);
    }

    [Fact]
    public void Images_the_scene_shows_at_start_stay_until_the_first_all_off_step()
    {
        Image[] parts = null!;
        var rt = Stepped.Start(s =>
        {
            var canvas = s.CreateObject("canvas");
            canvas.AddComponent<Canvas>();
            parts = [.. Enumerable.Range(1, 4).Select(i => s.CreateObject($"man {i}", canvas).AddComponent<Image>())];
            s.Add<StepBlinker>("loading", b => b.Init([.. parts.Select(p => p.GameObject)]));
        });
        // The images start active, so the four lighting steps change nothing; the first visible
        // change is the all-off step, between 1.9 and 2.1 seconds.
        rt.RunSeconds(1.9f);
        Assert.Equal("1111", Lit(parts.Select(p => p.GameObject)));
        rt.RunSeconds(0.2f);
        Assert.Equal("0000", Lit(parts.Select(p => p.GameObject)));
    }
}
