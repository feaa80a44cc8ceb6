/*
 * Checks that a sound's level is the master volume times its group's own, or zero when muted.
 */
using Sirenwing.Engine.Audio;

namespace Sirenwing.Engine.Tests.Audio;

public sealed class SoundGroupTests
{
    /// <summary>
    /// Music at 0.5 * 0.8 gives 0.4. In the last row 2 and 3 still give 1, so out-of-range settings
    /// cannot push the level above full.
    /// </summary>
    [Theory]
    [InlineData(SoundGroup.Music, 0.5f, 0.8f, 0.2f, false, 0.4f)]
    [InlineData(SoundGroup.Effects, 0.5f, 0.8f, 0.2f, false, 0.1f)]
    [InlineData(SoundGroup.Music, 1f, 1f, 1f, true, 0f)]
    [InlineData(SoundGroup.Effects, 2f, -1f, 3f, false, 1f)]
    public void A_sound_is_as_loud_as_the_master_and_its_groups_volume_and_silent_when_muted(SoundGroup group, float master, float music,
        float effects, bool muted, float expected)
    {
        using var runtime = new Runtime();
        var audio = runtime.Audio;
        (audio.MasterVolume, audio.MusicVolume, audio.EffectsVolume, audio.Muted) = (master, music, effects, muted);

        Assert.Equal(expected, audio.VolumeOf(group), 4);
    }
}
