using System.Buffers.Binary;
using System.IO.Hashing;
using System.Runtime.InteropServices;
using System.Text;

namespace Sirenwing.Engine.Audio;

/// <summary>
/// Clips made in code, kept on disk between runs: one file per clip, named for it and for the key of the
/// recipe that made it, so a changed recipe finds no file and is made afresh. A file is used only when it is
/// a regular file of the right size whose samples match the checksum in its header; anything else is made
/// again and written over. Writes replace the file in one step, and a cache that cannot be written costs
/// only the time to make the clip.
/// </summary>
public sealed class ClipCache
{
    public const string Extension = ".clip";

    // Ten minutes of stereo: no clip of the game comes near it, and nothing larger is ever read.
    private const long MaxSamples = 10L * 60 * 44100 * 2;
    // The checksum only tells a damaged file from a whole one: a fast hash, not a cryptographic one.
    private const int ChecksumLength = 16;
    private static readonly byte[] Magic = "SWCLIP2\0"u8.ToArray();
    private const int HeaderLength = 8 + 3 * sizeof(int) + ChecksumLength;

    private readonly Log _log;

    public ClipCache(string directory, Log log)
    {
        Directory = directory;
        _log = log;
    }

    public string Directory { get; }

    /// <summary>Where the clip of this name and recipe key is kept. The key is hex digits only.</summary>
    public string PathFor(string name, string recipeKey)
    {
        if (recipeKey.Length is < 16 or > 128 || !recipeKey.All(char.IsAsciiHexDigitLower))
            throw new ArgumentException("a recipe key is 16 to 128 lower-case hex digits", nameof(recipeKey));
        return System.IO.Path.Combine(Directory, $"{Slug(name)}-{recipeKey}{Extension}");
    }

    /// <summary>The kept clip of this recipe, or else the one <paramref name="make"/> makes, kept for the next run.</summary>
    public AudioClip GetOrMake(string name, string recipeKey, Func<AudioClip> make)
    {
        var path = PathFor(name, recipeKey);
        if (TryRead(path, name) is { } kept) return kept;
        var clip = make();
        Write(path, name, clip);
        return clip;
    }

    private AudioClip? TryRead(string path, string name)
    {
        var kind = FileKind.Of(path, followLinks: false);
        if (kind == EntryKind.Missing) return null;
        if (kind != EntryKind.RegularFile)
        {
            _log.Warning($"sound cache: '{path}' is {FileKind.Describe(kind)}, not a file; the sound is made afresh");
            return null;
        }
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
            var header = new byte[HeaderLength];
            if (stream.Length < HeaderLength || stream.ReadAtLeast(header, HeaderLength, throwOnEndOfStream: false) < HeaderLength)
                return Damaged(path, "shorter than its header");
            if (!header.AsSpan(0, Magic.Length).SequenceEqual(Magic)) return Damaged(path, "not a clip file");
            var rate = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(8));
            var channels = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(12));
            var count = BinaryPrimitives.ReadInt32LittleEndian(header.AsSpan(16));
            if (rate <= 0 || channels is < 1 or > 2 || count < 0 || count > MaxSamples || count % channels != 0)
                return Damaged(path, "its header is out of range");
            if (stream.Length != HeaderLength + (long)count * sizeof(float)) return Damaged(path, "its length does not match its header");
            var samples = new float[count];
            var bytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false) < bytes.Length) return Damaged(path, "cut short");
            if (!XxHash128.Hash(bytes).AsSpan().SequenceEqual(header.AsSpan(20, ChecksumLength))) return Damaged(path, "its samples do not match their checksum");
            // The file holds little-endian floats.
            if (!BitConverter.IsLittleEndian) ReverseEach(MemoryMarshal.Cast<float, int>(samples.AsSpan()));
            return new AudioClip(name, samples, rate, channels);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"sound cache: '{path}' could not be read ({e.Message}); the sound is made afresh");
            return null;
        }
    }

    private AudioClip? Damaged(string path, string why)
    {
        _log.Warning($"sound cache: '{path}' is damaged ({why}); the sound is made afresh");
        return null;
    }

    private void Write(string path, string name, AudioClip clip)
    {
        var samples = MemoryMarshal.AsBytes(clip.Samples.AsSpan());
        var file = new byte[HeaderLength + samples.Length];
        Magic.CopyTo(file, 0);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(8), clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(12), clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(16), clip.Samples.Length);
        samples.CopyTo(file.AsSpan(HeaderLength));
        if (!BitConverter.IsLittleEndian) ReverseEach(MemoryMarshal.Cast<byte, int>(file.AsSpan(HeaderLength)));
        XxHash128.Hash(file.AsSpan(HeaderLength), file.AsSpan(20));
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            AtomicFile.Write(path, file);
            RemoveStaleFiles(path, name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Once("sound-cache-write", LogLevel.Warning, $"sound cache: '{Directory}' cannot be written ({e.Message}); sounds are made at every start");
        }
    }

    /// <summary>
    /// Files of the same clip from recipes since changed will never be read again, nor will the temporary
    /// files of writes whose process ended before they were finished (a game killed while it made its sounds).
    /// </summary>
    private void RemoveStaleFiles(string kept, string name)
    {
        var prefix = Slug(name) + "-";
        foreach (var file in System.IO.Directory.EnumerateFiles(Directory, prefix + "*" + Extension + ".*"))
        {
            if (!AtomicFile.IsAbandoned(System.IO.Path.GetFileName(file))) continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Info($"sound cache: unfinished '{file}' not removed ({e.Message})");
            }
        }
        foreach (var file in System.IO.Directory.EnumerateFiles(Directory, prefix + "*" + Extension))
        {
            var rest = System.IO.Path.GetFileNameWithoutExtension(file)[prefix.Length..];
            if (file == kept || !rest.All(char.IsAsciiHexDigitLower)) continue;
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Info($"sound cache: old '{file}' not removed ({e.Message})");
            }
        }
    }

    private static void ReverseEach(Span<int> words) => BinaryPrimitives.ReverseEndianness(words, words);

    private static string Slug(string name)
    {
        var slug = new StringBuilder(name.Length);
        foreach (var c in name.ToLowerInvariant()) slug.Append(char.IsAsciiLetterOrDigit(c) ? c : '-');
        return slug.Length == 0 ? "clip" : slug.ToString();
    }
}
