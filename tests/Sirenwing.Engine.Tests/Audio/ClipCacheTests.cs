/*
 * Checks the disk cache that keeps generated sounds between runs, under a name and a recipe key.
 * Tests call GetOrMake with Make as the factory and read from _made whether the clip was built or
 * came from disk. The test framework creates a new instance of the class for each case, so the
 * folder, log and counter start fresh, and Dispose removes the folder. Damage, leftovers and an
 * unusable folder are set up directly in the file system between calls.
 */
using System.Runtime.InteropServices;
using Sirenwing.Engine.Audio;

namespace Sirenwing.Engine.Tests.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private const string Key = "0123456789abcdef0123456789abcdef";
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-clips-").FullName;
    private readonly Log _log = new();
    private int _made;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Every access builds a new cache over the same folder, so a second call cannot be answered
    /// from an instance's own memory.
    /// </summary>
    private ClipCache Cache => new(Path.Combine(_folder, "cache"), _log);

    private AudioClip Make()
    {
        _made++;
        var samples = new float[4410];
        // The extra 1e-7 on every seventh sample is far below one step of 16-bit audio (about
        // 3e-5), so a cache that stored rounded samples would fail the bit-for-bit check.
        for (var i = 0; i < samples.Length; i++) samples[i] = MathF.Sin(i * 0.05f) * 0.7f + (i % 7 == 0 ? 1e-7f : 0f);
        return new AudioClip("tone", samples);
    }

    [Fact]
    public void A_kept_clip_comes_back_bit_for_bit_without_being_made_again()
    {
        var made = Cache.GetOrMake("tone", Key, Make);
        var kept = Cache.GetOrMake("tone", Key, Make);

        Assert.Equal(1, _made);
        Assert.Equal(MemoryMarshal.AsBytes(made.Samples.AsSpan()).ToArray(), MemoryMarshal.AsBytes(kept.Samples.AsSpan()).ToArray());
        Assert.Equal((made.SampleRate, made.Channels, "tone"), (kept.SampleRate, kept.Channels, kept.Name));
    }

    [Fact]
    public void Another_recipe_key_misses_and_replaces_the_file_of_the_old_one()
    {
        const string newKey = "fedcba9876543210fedcba9876543210";
        Cache.GetOrMake("tone", Key, Make);
        Cache.GetOrMake("tone", newKey, Make);

        Assert.Equal(2, _made);
        Assert.False(File.Exists(Cache.PathFor("tone", Key)));
        Assert.True(File.Exists(Cache.PathFor("tone", newKey)));
    }

    [Fact]
    public void A_write_left_unfinished_by_a_process_that_ended_is_cleared_and_one_still_running_is_not()
    {
        // Gives the id of a process known to have ended. It needs a "true" command on the machine,
        // as Unix systems have.
        using var ended = System.Diagnostics.Process.Start("true")!;
        ended.WaitForExit();
        var path = Cache.PathFor("tone", Key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Unfinished writes carry the id of the writing process in their names, and that id
        // decides whether they are cleared. The second name uses the test's own id, which is
        // certainly running.
        var abandoned = $"{path}.{ended.Id}-1.tmp";
        var running = $"{path}.{Environment.ProcessId}-999.tmp";
        File.WriteAllBytes(abandoned, [1, 2, 3]);
        File.WriteAllBytes(running, [1, 2, 3]);

        Cache.GetOrMake("tone", Key, Make);

        Assert.False(File.Exists(abandoned));
        Assert.True(File.Exists(running));
    }

    public static TheoryData<string> Damages => ["cut short", "one sample changed", "header changed", "empty", "longer", "directory"];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_ignored_and_written_again(string damage)
    {
        var good = Cache.GetOrMake("tone", Key, Make);
        var path = Cache.PathFor("tone", Key);
        var original = File.ReadAllBytes(path);
        // A copy, because two of the cases flip bits in place and the untouched bytes are compared
        // at the end.
        var bytes = original.ToArray();
        switch (damage)
        {
            case "cut short": File.WriteAllBytes(path, bytes[..^10]); break;
            // One flipped bit leaves the length as it was, so a size check would miss it; the
            // content itself has to be verified.
            case "one sample changed": bytes[^3] ^= 0x40; File.WriteAllBytes(path, bytes); break;
            case "header changed": bytes[16] ^= 0x01; File.WriteAllBytes(path, bytes); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "longer": File.WriteAllBytes(path, [.. bytes, 0, 0, 0, 0]); break;
            case "directory": File.Delete(path); Directory.CreateDirectory(path); break;
        }

        var again = Cache.GetOrMake("tone", Key, Make);

        Assert.Equal(2, _made);
        Assert.Equal(good.Samples, again.Samples);
        Assert.Contains(_log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("sound cache", StringComparison.Ordinal));
        // Here a folder occupies the path, so there is no file to read back. In the other cases
        // the rewritten file must match the first byte for byte, and the next call must be a hit
        // again.
        if (damage == "directory") return;
        Assert.Equal(original, File.ReadAllBytes(path));
        Cache.GetOrMake("tone", Key, Make);
        Assert.Equal(2, _made);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_still_gives_the_clip()
    {
        // A plain file takes the folder's name, so the cache folder cannot be created. Nothing is
        // kept, and the second call has to make the clip again.
        File.WriteAllText(Path.Combine(_folder, "cache"), "a file where the folder should be");

        var clip = Cache.GetOrMake("tone", Key, Make);
        Cache.GetOrMake("tone", Key, Make);

        Assert.Equal(4410, clip.Samples.Length);
        Assert.Equal(2, _made);
        Assert.Contains(_log.Lines, l => l.Text.Contains("cannot be written", StringComparison.Ordinal));
    }

    /// <summary>
    /// The key becomes part of a file path, so separators, capitals and letters beyond f are
    /// refused before a path is built.
    /// </summary>
    [Theory]
    [InlineData("../../etc/passwd0123456789abcdef")]
    [InlineData("0123456789ABCDEF")]
    [InlineData("short")]
    public void A_key_that_is_not_plain_hex_is_refused(string key) =>
        Assert.Throws<ArgumentException>(() => Cache.PathFor("tone", key));
}
