/*
 * Checks the captions the audio engine shows for sounds: which side they name, when a line
 * appears, how repeats are counted and when it goes. Most tests build a small scene through Start,
 * play sounds and step game time by hand, then read the caption lines. Two go straight to
 * SoundCaptions, for the choice of side and for the limit on lines.
 */
using System.Numerics;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Audio;

public sealed class SoundCaptionsTests
{
    private static readonly AudioClip Shot = new("shot", new float[4410]);
    private static readonly AudioClip Wail = new("wail", new float[44100]);

    /// <summary>
    /// The listener is assigned inside the scene callback, which has run by the time Stepped.Start
    /// returns. The heading turns it about the vertical axis, in degrees.
    /// </summary>
    private static (Runtime Runtime, AudioListener Ears) Start(Action<Scene>? more = null, float heading = 0f)
    {
        AudioListener ears = null!;
        var runtime = Stepped.Start(s =>
        {
            ears = s.Add<AudioListener>("Ears");
            ears.Transform.EulerAngles = new Vector3(0, heading, 0);
            more?.Invoke(s);
        });
        return (runtime, ears);
    }

    /// <summary>
    /// At heading 0 the listener faces +Z with +X on its right; at 90 it faces +X, so a sound at +Z
    /// is now on its left. Around is expected for a sound about 1.8 units away on the ground plane,
    /// and for one with no spatial share however far to the side it lies.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 20f, 1f, SoundSide.Ahead)]
    [InlineData(0f, 5f, -30f, 1f, SoundSide.Behind)]
    [InlineData(0f, -20f, 4f, 1f, SoundSide.Left)]
    [InlineData(0f, 25f, -10f, 0.5f, SoundSide.Right)]
    [InlineData(0f, 1f, 1.5f, 1f, SoundSide.Around)]
    [InlineData(0f, 40f, 0f, 0f, SoundSide.Around)]
    [InlineData(90f, 20f, 0f, 1f, SoundSide.Ahead)]
    [InlineData(90f, 0f, 20f, 1f, SoundSide.Left)]
    public void A_sound_is_placed_on_the_side_it_is_heard_from(float heading, float x, float z, float spatial, SoundSide expected)
    {
        var (_, ears) = Start(heading: heading);

        Assert.Equal(expected, SoundCaptions.SideOf(ears.Transform, new Vector3(x, 3f, z), spatial));
    }

    [Fact]
    public void A_captioned_one_shot_shows_its_line_for_a_while_and_repeats_keep_one_line()
    {
        var (runtime, _) = Start();
        var audio = runtime.Audio;

        audio.PlayClipAtPoint(Shot, new Vector3(-30, 0, 0), caption: "gunfire");
        runtime.RunSeconds(2f);
        audio.PlayClipAtPoint(Shot, new Vector3(-30, 0, 0), caption: "gunfire");
        audio.PlayClipAtPoint(Shot, new Vector3(30, 0, 0), caption: "gunfire");
        audio.PlayClipAtPoint(Shot, new Vector3(0, 0, 10), caption: null);

        // Three captioned shots share one line, which takes the side of the latest; the shot with
        // a null caption adds nothing.
        var line = Assert.Single(audio.Captions.Lines);
        Assert.Equal(("gunfire", 3, SoundSide.Right), (line.Text, line.Count, line.Side));
        // The time runs from the last repeat. Counted from the first shot, the line would be gone
        // 2 s earlier and this check would fail.
        runtime.RunSeconds(SoundCaptions.LineSeconds - 0.1f);
        Assert.Single(audio.Captions.Lines);
        runtime.RunSeconds(0.2f);
        Assert.Empty(audio.Captions.Lines);
    }

    /// <summary>
    /// At full volume the limit of hearing lies between 90 and 110 units. The last row is close by,
    /// but its listener is switched off.
    /// </summary>
    [Theory]
    [InlineData(90f, true, true)]
    [InlineData(110f, true, false)]
    [InlineData(10f, false, false)]
    public void Only_what_the_listener_can_hear_is_captioned(float distance, bool listening, bool captioned)
    {
        var (runtime, ears) = Start();
        ears.Enabled = listening;

        runtime.Audio.PlayClipAtPoint(Shot, new Vector3(0, 0, distance), volume: 1f, caption: "explosion");

        Assert.Equal(captioned, runtime.Audio.Captions.Lines.Count == 1);
    }

    [Fact]
    public void A_captioned_loop_keeps_its_line_while_it_plays_and_a_new_start_is_counted()
    {
        AudioSource siren = null!;
        var (runtime, _) = Start(s =>
        {
            siren = s.Add<AudioSource>("Siren", a =>
            {
                a.Clip = Wail;
                a.Loop = true;
                a.Caption = "siren";
                a.Spatial = 1f;
            });
            siren.Transform.Position = new Vector3(0, 0, -20);
        });

        siren.Play();
        // Three line lifetimes pass with the count still 1: a playing loop keeps its line alive
        // without counting as a new start.
        runtime.RunSeconds(SoundCaptions.LineSeconds * 3);
        var line = Assert.Single(runtime.Audio.Captions.Lines);
        Assert.Equal(("siren", 1, SoundSide.Behind), (line.Text, line.Count, line.Side));

        siren.Play();
        runtime.RunFrames(1);
        // The line fetched earlier is read again without a new lookup, so the engine must update
        // the same object.
        Assert.Equal(2, line.Count);

        siren.Stop();
        runtime.RunSeconds(SoundCaptions.LineSeconds + 0.1f);
        Assert.Empty(runtime.Audio.Captions.Lines);
    }

    [Fact]
    public void A_one_off_source_says_its_line_once_per_start_and_lines_hold_while_the_sound_is_paused()
    {
        AudioSource gun = null!;
        var (runtime, _) = Start(s => gun = s.Add<AudioSource>("Gun", a =>
        {
            a.Clip = Wail;
            a.Caption = "gunfire";
        }));

        gun.Play();
        // One frame lets the start be captioned before the pause sets in.
        runtime.RunFrames(1);
        runtime.Audio.Paused = true;
        runtime.RunSeconds(SoundCaptions.LineSeconds * 2);
        var line = Assert.Single(runtime.Audio.Captions.Lines);
        // Two lifetimes have passed, yet the line stands, because its time does not run while
        // audio is paused.
        Assert.Equal((1, SoundSide.Around), (line.Count, line.Side));

        runtime.Audio.Paused = false;
        runtime.RunSeconds(SoundCaptions.LineSeconds + 0.1f);
        Assert.Empty(runtime.Audio.Captions.Lines);
    }

    [Fact]
    public void The_oldest_line_goes_when_the_lines_are_full()
    {
        var captions = new SoundCaptions();

        // Adds one line more than fits, numbered from 0, so "sound 0" is pushed out and "sound 1"
        // becomes the oldest, at index 0.
        for (var i = 0; i <= SoundCaptions.MaxLines; i++) captions.Heard($"sound {i}", SoundSide.Around, started: true);

        Assert.Equal(SoundCaptions.MaxLines, captions.Lines.Count);
        Assert.Equal("sound 1", captions.Lines[0].Text);
    }
}
