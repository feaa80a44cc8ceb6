/*
 * Checks the fades that open a scene or dip the screen: the fade camera, the fade-in image and the
 * screen fade started through the level controller. The first two run on a bare stepped scene, and
 * the screen fade runs on the rig from LevelFixture. The tests advance time in known steps and
 * read the opacity between steps, so the expected numbers depend on the step sizes and on the
 * order of the calls.
 */
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Level;

public sealed class FadeTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no test sees the level or
    /// vehicle another one applied.
    /// </summary>
    private GameSession Session { get; } = new();

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(0.3f, 0.985f)]
    [InlineData(0.5f, 0.847f)]
    [InlineData(0.6f, 0.7f)]
    [InlineData(0.8f, 0.29f)]
    [InlineData(0.9f, 0.087f)]
    [InlineData(1f, 0f)]
    [InlineData(5f, 0f)]
    public void The_fade_curve_passes_its_sample_values(float time, float opacity) =>
        Assert.Equal(opacity, new FadeCamera().FadeCurve.Evaluate(time), 3);

    [Fact]
    public void The_fade_camera_at_eighth_second_frames_draws_eight_passes_trailing_the_curve()
    {
        FadeCamera fade = null!;
        var rt = Stepped.Start(s => fade = s.Add<FadeCamera>("fade"), prepare: r => Session.UseIn(r));
        var drawn = new List<float>();
        // Twelve frames are more than the fade needs, so the count of eight shows that it stops
        // drawing by itself.
        for (var frame = 0; frame < 12; frame++)
        {
            rt.Frame(0.125f);
            if (rt.ImmediateDraws.Items.Count != 1) continue;
            drawn.Add(fade.DrawnAlpha);
            // What it draws is the scene before's last picture (black with none).
            Assert.Same(rt.Screen.PreviousScene, rt.ImmediateDraws.Items[0].Texture);
        }

        Assert.Equal(8, drawn.Count);
        Assert.Equal(1f, drawn[0]);
        // The curve overshoots 1 shortly after its start, so the falling order below is checked
        // from the second pass on.
        Assert.True(drawn[1] > 1f);
        Assert.True(drawn.Skip(1).Zip(drawn.Skip(2)).All(p => p.First > p.Second));
        // The eighth pass belongs to 7 × 0.125 = 0.875 s, between the samples 0.29 at 0.8 and
        // 0.087 at 0.9.
        Assert.Equal(0.13f, drawn[7], 2);
        Assert.True(fade.IsDone);

        fade.RedoFade();
        rt.Frame(0.125f);
        Assert.Equal(1f, fade.DrawnAlpha);
    }

    [Fact]
    public void The_fade_camera_stands_still_while_time_is_frozen()
    {
        FadeCamera fade = null!;
        var rt = Stepped.Start(s => fade = s.Add<FadeCamera>("fade"), prepare: r => Session.UseIn(r));
        rt.RunFrames(3, 0.125f);
        rt.Clock.TimeScale = 0f;
        // Twenty more frames would be 2.5 s, well past the curve's end at 1, so only the frozen
        // clock can keep the fade at 3 × 0.125 = 0.375.
        rt.RunFrames(20, 0.125f);
        Assert.False(fade.IsDone);
        Assert.Equal(new FadeCamera().FadeCurve.Evaluate(0.375f), fade.DrawnAlpha, 4);
    }

    [Fact]
    public void The_fade_in_image_rises_ten_steps_falls_twenty_then_stops_calling()
    {
        StartFade fade = null!;
        Image image = null!;
        var rt = Stepped.Start(s =>
        {
            var o = s.CreateObject("black");
            image = o.AddComponent<Image>();
            fade = o.AddComponent<StartFade>();
        }, prepare: r => Session.UseIn(r));
        var rises = 0;
        var falls = 0;
        var last = fade.Temp;
        // Both times are overwritten while their condition holds and so end as the last moment it
        // was true. Left at -1, they would fail the range checks below.
        var blackUntil = -1f;
        var comingInUntil = -1f;
        // 400 frames of 0.01 s make 4 s, about twice as long as the image needs to clear.
        for (var frame = 0; frame < 400; frame++)
        {
            rt.Frame(0.01f);
            if (fade.Temp > last) rises++;
            if (fade.Temp < last) falls++;
            last = fade.Temp;
            if (image.Color.A >= 1f) blackUntil = rt.Clock.GameTime;
            if (rt.CurrentScene!.IsComingIn) comingInUntil = rt.Clock.GameTime;
        }

        Assert.Equal(10, rises);
        Assert.Equal(20, falls);
        Assert.True(fade.Temp < 0f);
        Assert.True(fade.Check);
        Assert.Equal(0, rt.TimedCalls.Count);
        Assert.Equal(0f, image.Color.A);
        Assert.Same(rt.Screen.PreviousScene, image.Picture);
        Assert.InRange(blackUntil, 1.1f, 1.4f);
        // The scene counts as coming in (a screenshot waits) from the first frame until the image has cleared.
        Assert.InRange(comingInUntil, 1.7f, 2f);
        Assert.False(rt.CurrentScene!.IsComingIn);

        // Once clearing has begun the image never darkens again.
        fade.FadeInStart();
        Assert.Equal(0f, image.Color.A);
    }

    [Fact]
    public void The_screen_fade_darkens_and_clears_by_itself_from_the_moment_it_is_dark()
    {
        Session.Apply(2, 1);
        var f = LevelFixture.Start(session: Session);
        var rt = f.Runtime;
        rt.RunSeconds(10f);
        f.Gm.FadeIn(1.5f);

        rt.RunSeconds(0.75f);
        Assert.InRange(KitLinks.ScreenFadeOpacity(rt.CurrentScene!), 0.05f, 0.95f);
        rt.RunSeconds(0.75f);
        Assert.Equal(1f, KitLinks.ScreenFadeOpacity(rt.CurrentScene!), 2);
        // Black for a moment only: a dip, not a black screen standing.
        rt.RunSeconds(0.4f);
        Assert.InRange(KitLinks.ScreenFadeOpacity(rt.CurrentScene!), 0.05f, 0.95f);
        // 0.4 + 0.45 = 0.85 s after the darkest moment the screen must be clear again.
        rt.RunSeconds(0.45f);
        Assert.Equal(0f, KitLinks.ScreenFadeOpacity(rt.CurrentScene!), 2);
    }

    [Fact]
    public void A_pause_holds_back_the_clearing()
    {
        Session.Apply(2, 1);
        var f = LevelFixture.Start(session: Session);
        var rt = f.Runtime;
        rt.RunFrames(1);
        f.Gm.FadeIn(1.5f);
        // The pause falls 0.05 s before the 1.5 s darkening ends. The 5 s that follow would be
        // ample for clearing, so an opacity still at 1 shows that the pause holds it.
        rt.RunSeconds(1.45f);
        f.Gm.PauseGame();
        rt.RunSeconds(5f);
        Assert.Equal(1f, KitLinks.ScreenFadeOpacity(rt.CurrentScene!), 2);
        f.Gm.ResumeGame();
        rt.RunSeconds(1.2f);
        Assert.Equal(0f, KitLinks.ScreenFadeOpacity(rt.CurrentScene!), 2);
    }
}
