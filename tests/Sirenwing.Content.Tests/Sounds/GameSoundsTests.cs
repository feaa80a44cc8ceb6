/*
 * Renders the game's sounds and measures them with ClipAnalysis, comparing the results with the
 * length, loudness and looping that each GameSound declares. The theories take their cases from
 * GameSounds.All by name, so a sound added there is tested without further work. Two more tests
 * check that clips are cached and repeatable, and that the tune and siren have the intended length
 * and pitch.
 */
using Sirenwing.Content.Sounds;
using Sirenwing.Engine.Audio.Synth;

namespace Sirenwing.Content.Tests.Sounds;

public sealed class GameSoundsTests
{
    public static TheoryData<string> Sounds() => new(GameSounds.All.Select(s => s.Name));

    /// <summary>
    /// Single throws for an unknown name and also for a duplicate, so the names in GameSounds.All
    /// must be unique.
    /// </summary>
    private static GameSound Find(string name) => GameSounds.All.Single(s => s.Name == name);

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Every_sound_has_the_length_and_loudness_it_claims_and_never_clips(string name)
    {
        var sound = Find(name);
        var clip = sound.Clip;
        var analysis = new ClipAnalysis(clip);
        // Runs before the assertions, so a sound that fails them can still be listened to.
        Export(sound, analysis);

        Assert.Equal(44100, clip.SampleRate);
        Assert.Equal(1, clip.Channels);
        Assert.Equal(sound.Seconds, analysis.Seconds, 3);
        Assert.Equal(0, analysis.NonFinite);
        Assert.InRange(analysis.Peak, 0.3f, 1f);
        Assert.InRange(analysis.RmsDb, sound.LoudnessDb - 2f, sound.LoudnessDb + 2f);
    }

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Loops_join_without_a_click_and_one_shots_start_and_end_in_silence(string name)
    {
        var sound = Find(name);
        var analysis = new ClipAnalysis(sound.Clip);
        if (sound.Loops)
        {
            Assert.True(analysis.SeamStep <= analysis.TypicalMaxStep, analysis.ToString());
            Assert.True(analysis.SeamBend <= analysis.TypicalMaxBend, analysis.ToString());
            Assert.True(analysis.LoudestQuietStretch < 0.05f, analysis.ToString());
        }
        else
        {
            Assert.True(analysis.EdgeLevel < 0.01f, analysis.ToString());
        }
    }

    [Fact]
    public void Clips_are_rendered_once_and_the_same_every_run()
    {
        var first = GameSounds.CheckpointChime.Clip;
        // The first check needs the same instance from the cached property; the next renders
        // afresh and compares sample values.
        Assert.Same(first, GameSounds.CheckpointChime.Clip);
        Assert.Equal(first.Samples, JingleSounds.CheckpointChime().Samples);
        // The tune renders its bars in parallel; the result must not depend on which finishes first.
        Assert.Equal(GameSounds.BackgroundTune.Clip.Samples, BackgroundTuneScore.Render().Samples);
    }

    [Fact]
    public void The_tune_is_long_enough_to_listen_to_and_the_siren_sweeps()
    {
        Assert.InRange(GameSounds.BackgroundTune.Seconds, 30f, 60f);
        var siren = GameSounds.SirenWail.Clip.Samples;
        // Zero crossings per tenth of a second at the bottom and the top of the sweep.
        int Crossings(int from) => Enumerable.Range(from, 4410).Count(i => siren[i] <= 0 && siren[i + 1] > 0);
        var low = Crossings(0);
        // Starts at sample 85995, which centres the 4410-sample window on the two-second mark.
        // Counts of 135 to 150 in a tenth of a second mean 1350 to 1500 Hz, against 600 to 750 Hz
        // at the start.
        var high = Crossings(2 * 44100 - 2205);
        Assert.InRange(low, 60, 75);
        Assert.InRange(high, 135, 150);
    }

    // Set SIRENWING_WAV_DIR to listen to the sounds, or to look at them with other tools.
    private static void Export(GameSound sound, ClipAnalysis analysis)
    {
        var folder = Environment.GetEnvironmentVariable("SIRENWING_WAV_DIR");
        if (string.IsNullOrEmpty(folder)) return;
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, sound.Name.Replace(' ', '-') + ".wav");
        File.WriteAllBytes(file, WavEncoder.Encode(sound.Clip));
        // The wav file is overwritten, but this text grows with each run into the same folder.
        File.AppendAllText(Path.Combine(folder, "analysis.txt"), $"{sound.Name}: {analysis}{Environment.NewLine}");
    }
}
