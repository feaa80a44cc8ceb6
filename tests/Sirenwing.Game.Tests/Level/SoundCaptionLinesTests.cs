/*
 * Plays captioned sounds around a listener and checks which cards show, at which edge and in what
 * words. Start builds the scene with a captions mode and with or without a sound device, and Shown
 * reads the active cards of one edge in their order. The sides follow from the positions as the
 * listener hears them: negative X is left, positive Z is ahead.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Level.Hud;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Tests.Level;

public sealed class SoundCaptionLinesTests
{
    /// <summary>
    /// Silent samples are enough, as the tests look at captions and not at the sound.
    /// </summary>
    private static readonly AudioClip Shot = new("shot", new float[4410]);

    private static (Runtime Runtime, SoundCaptionLines Lines) Start(CaptionsMode mode, bool deviceFound)
    {
        // Filled in by the scene callback, which has run by the time the tuple is returned.
        SoundCaptionLines lines = null!;
        var runtime = Stepped.Start(s =>
        {
            s.Add<AudioListener>("Ears");
            lines = SoundCaptionsHud.Build(s);
        }, prepare: r =>
        {
            r.Audio.DeviceFound = deviceFound;
            OptionsStore.Of(r).Edit(o => o.Captions = mode);
        });
        return (runtime, lines);
    }

    /// <summary>
    /// Cards not in use stay in the list but inactive, so an empty result means that nothing shows
    /// at that edge.
    /// </summary>
    private static string[] Shown(SoundCaptionLines lines, SoundSide edge) =>
        [.. lines.Edges[edge].Where(s => s.Card.ActiveSelf).Select(s => s.Words.Content)];

    /// <summary>
    /// Auto shows captions only when no device is found; On and Off are each tried with the device
    /// state that would make Auto do the opposite.
    /// </summary>
    [Theory]
    [InlineData(CaptionsMode.Auto, true, false)]
    [InlineData(CaptionsMode.Auto, false, true)]
    [InlineData(CaptionsMode.On, true, true)]
    [InlineData(CaptionsMode.Off, false, false)]
    public void Captions_are_off_by_default_and_on_by_themselves_without_a_sound_device(CaptionsMode mode, bool deviceFound, bool shown)
    {
        var (runtime, lines) = Start(mode, deviceFound);

        // 40 to the left outweighs 5 ahead, so the line belongs to the left edge.
        runtime.Audio.PlayClipAtPoint(Shot, new Vector3(-40, 0, 5), caption: "gunfire");
        runtime.RunFrames(1);

        Assert.Equal(shown, lines.Shown);
        Assert.Equal(shown ? ["\u2190 gunfire"] : [], Shown(lines, SoundSide.Left));
    }

    [Fact]
    public void Each_line_goes_to_the_edge_its_sound_comes_from_newest_first_and_repeats_are_counted()
    {
        var (runtime, lines) = Start(CaptionsMode.On, true);
        var audio = runtime.Audio;

        // Two equal sounds on one side must end as one line counted twice, not as two lines.
        audio.PlayClipAtPoint(Shot, new Vector3(30, 0, 2), caption: "gunfire");
        audio.PlayClipAtPoint(Shot, new Vector3(30, 0, 2), caption: "gunfire");
        audio.PlayClipAtPoint(Shot, new Vector3(0, 0, -40), caption: "crash");
        audio.PlayClipAtPoint(Shot, new Vector3(0, 0, 40), caption: "missile launched");
        audio.PlayOneShot(Shot, Vector3.Zero, 1f, 0f, caption: "countdown beeping");
        runtime.RunFrames(1);

        Assert.Equal(["gunfire \u00d72 \u2192"], Shown(lines, SoundSide.Right));
        Assert.Equal(["\u2191 missile launched"], Shown(lines, SoundSide.Ahead));
        // The beeping has no direction, so it carries no arrow and shares the bottom edge with the
        // crash behind. It was played last and therefore stands first.
        Assert.Equal(["countdown beeping", "\u2193 crash"], Shown(lines, SoundSide.Behind));
        Assert.Empty(Shown(lines, SoundSide.Left));

        // A tenth of a second past the life of a line, so all of them must be gone.
        runtime.RunSeconds(SoundCaptions.LineSeconds + 0.1f);
        Assert.All(lines.Edges.Values.SelectMany(s => s), s => Assert.False(s.Card.ActiveSelf));
    }

    [Fact]
    public void A_line_fades_out_in_its_last_half_second()
    {
        var (runtime, lines) = Start(CaptionsMode.On, true);

        runtime.Audio.PlayClipAtPoint(Shot, new Vector3(-40, 0, 0), caption: "explosion");
        // Stops halfway through the fade, where the opacity should be near 0.5; the range leaves
        // room for whole frames.
        runtime.RunSeconds(SoundCaptions.LineSeconds - SoundCaptionLines.FadeSeconds / 2);

        var words = lines.Edges[SoundSide.Left][0].Words;
        Assert.InRange(words.Color.A, 0.3f, 0.7f);
    }
}
