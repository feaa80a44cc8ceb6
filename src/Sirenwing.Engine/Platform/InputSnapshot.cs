namespace Sirenwing.Engine;

/// <summary>
/// Everything an <see cref="InputState"/> holds at one moment, as bytes: keys, taps waiting, axes, buttons, the
/// pointer and the edges still to be worked out. Two snapshots are equal when their bytes are, so a recording can
/// store a frame's input once and mark the frames after it that did not change it.
/// </summary>
public sealed class InputSnapshot : IEquatable<InputSnapshot>
{
    private readonly byte[] _bytes;

    internal InputSnapshot(byte[] bytes) => _bytes = bytes;

    /// <summary>The snapshot as written by <see cref="WriteTo"/>.</summary>
    public ReadOnlySpan<byte> Bytes => _bytes;

    public void WriteTo(BinaryWriter writer)
    {
        writer.Write7BitEncodedInt(_bytes.Length);
        writer.Write(_bytes);
    }

    /// <summary>Reads one snapshot back; a length past the stream's end is a damaged file.</summary>
    public static InputSnapshot ReadFrom(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        if (length is < 0 or > MaxBytes) throw new InvalidDataException($"an input snapshot of {length} bytes");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length != length) throw new EndOfStreamException("an input snapshot cut short");
        return new InputSnapshot(bytes);
    }

    /// <summary>Far more than any device writes: a file claiming more is damaged.</summary>
    private const int MaxBytes = 64 * 1024;

    public bool Equals(InputSnapshot? other) => other is not null && _bytes.AsSpan().SequenceEqual(other._bytes);

    public override bool Equals(object? obj) => Equals(obj as InputSnapshot);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.AddBytes(_bytes);
        return hash.ToHashCode();
    }
}
