/*
 * Turns a run into a compact byte stream and back. Write puts the magic bytes and a format byte
 * down uncompressed, then a Brotli stream holding the header, the frame count, the frames and the
 * outcome. Read takes the same fields in the same order; nothing in the stream names or measures
 * them, so each writing method and its reading twin must change together. Both loops carry the
 * last frame's seconds, start input and played input along, so a frame can be decoded only after
 * those before it. WriteTo and ReadFrom do the same against a path.
 */
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Replays;

/// <summary>
/// A run as a file: its header, every frame's time and input, and its outcome, compressed. A frame stores only what
/// changed (most frames hold the keys the last one held), so a minute of play is a few kilobytes.
/// </summary>
public sealed class Recording(ReplayHeader header, IReadOnlyList<ReplayFrame> frames, ReplayOutcome outcome)
{
    /// <summary>The file's first bytes.</summary>
    private static readonly byte[] Magic = "SWRP"u8.ToArray();

    /// <summary>
    /// Stored ahead of the compressed part, so Read can choose how to decode before unpacking. A
    /// changed field layout needs a new number, or files already written would be misread.
    /// </summary>
    private const byte FormatVersion = 2;

    /// <summary>The first format kept only a checkpoint's place; it still reads.</summary>
    private const byte PlaceOnlyFormat = 1;

    /// <summary>A frame's flags: what follows it.</summary>
    [Flags]
    private enum Stored : byte
    {
        None = 0,
        NewSeconds = 1,
        NewStart = 2,
        NewPlayed = 4,
        /// <summary>
        /// With neither this nor NewPlayed set, the played input equals the frame's own start
        /// input.
        /// </summary>
        PlayedAsBefore = 8,
        Checkpoint = 16,
    }

    /// <summary>Far more frames than a level's limit and its grace allow: a file claiming more is damaged.</summary>
    private const int MaxFrames = 10_000_000;

    public const string Extension = ".swrp";

    public ReplayHeader Header => header;
    public IReadOnlyList<ReplayFrame> Frames => frames;
    public ReplayOutcome Outcome => outcome;

    public void Write(Stream stream)
    {
        stream.Write(Magic);
        stream.WriteByte(FormatVersion);
        // Disposed in reverse order: the writer flushes into the Brotli stream, which then writes
        // its closing bytes. The caller's stream stays open.
        using var zip = new BrotliStream(stream, CompressionLevel.SmallestSize, leaveOpen: true);
        using var w = new BinaryWriter(zip, Encoding.UTF8);
        WriteHeader(w, header);
        w.Write(frames.Count);
        // No ordinary frame time equals NaN, and no snapshot equals null, so the first frame
        // stores both its seconds and its start input.
        var seconds = float.NaN;
        InputSnapshot? start = null;
        InputSnapshot? played = null;
        foreach (var f in frames)
        {
            // Example: if two frames running have the same seconds, start A and played B, the
            // second gets only PlayedAsBefore and, without a checkpoint, takes the single byte 8.
            var flags = Stored.None;
            if (!f.Seconds.Equals(seconds)) flags |= Stored.NewSeconds;
            if (!f.Start.Equals(start)) flags |= Stored.NewStart;
            if (!f.Played.Equals(f.Start)) flags |= f.Played.Equals(played) ? Stored.PlayedAsBefore : Stored.NewPlayed;
            if (f.Checkpoint is not null) flags |= Stored.Checkpoint;
            w.Write((byte)flags);
            if (flags.HasFlag(Stored.NewSeconds)) w.Write(f.Seconds);
            if (flags.HasFlag(Stored.NewStart)) f.Start.WriteTo(w);
            if (flags.HasFlag(Stored.NewPlayed)) f.Played.WriteTo(w);
            if (f.Checkpoint is { } c) WritePose(w, c);
            (seconds, start, played) = (f.Seconds, f.Start, f.Played);
        }
        w.Write((byte)outcome.End);
        w.Write((int)outcome.Cause);
        w.Write(outcome.TimeLeft);
        w.Write(outcome.Limit);
        w.Write(outcome.Elapsed);
        WriteVector(w, outcome.Position);
    }

    /// <summary>Reads a recording; a file that is not one, or is cut short or damaged, is an <see cref="InvalidDataException"/>.</summary>
    public static Recording Read(Stream stream)
    {
        var head = new byte[Magic.Length + 1];
        // A file shorter than these bytes gives a smaller count here instead of an
        // EndOfStreamException, which the try below would not catch.
        if (stream.ReadAtLeast(head, head.Length, throwOnEndOfStream: false) != head.Length || !head.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new InvalidDataException("not a Sirenwing recording");
        var format = head[^1];
        if (format is not (FormatVersion or PlaceOnlyFormat)) throw new InvalidDataException($"a recording of format {format}, this game reads formats {PlaceOnlyFormat} and {FormatVersion}");
        try
        {
            using var zip = new BrotliStream(stream, CompressionMode.Decompress, leaveOpen: true);
            using var r = new BinaryReader(zip, Encoding.UTF8);
            var header = ReadHeader(r);
            var count = r.ReadInt32();
            if (count is < 0 or > MaxFrames) throw new InvalidDataException($"a recording of {count} frames");
            // The count comes from the file, so at most 65,536 places are reserved up front; the
            // list grows past that only as frames are really read.
            var frames = new List<ReplayFrame>(Math.Min(count, 1 << 16));
            var seconds = 0f;
            InputSnapshot? start = null;
            InputSnapshot? played = null;
            for (var i = 0; i < count; i++)
            {
                var flags = (Stored)r.ReadByte();
                if (flags.HasFlag(Stored.NewSeconds)) seconds = r.ReadSingle();
                if (flags.HasFlag(Stored.NewStart)) start = InputSnapshot.ReadFrom(r);
                // Start must be brought up to date first, since it is the fallback here; played
                // still holds the previous frame's value until the loop's end.
                var thisPlayed = flags.HasFlag(Stored.NewPlayed) ? InputSnapshot.ReadFrom(r)
                    : flags.HasFlag(Stored.PlayedAsBefore) ? played : start;
                if (start is null || thisPlayed is null) throw new InvalidDataException($"frame {i} has no input");
                // The older format holds three floats per checkpoint. The NaN countdown makes
                // GhostTrack.Of skip such a pose, while ReplayPlayer can still compare its
                // position.
                VehiclePose? checkpoint = !flags.HasFlag(Stored.Checkpoint) ? null
                    : format == PlaceOnlyFormat ? new VehiclePose(ReadVector(r), Quaternion.Identity, float.NaN, false) : ReadPose(r);
                frames.Add(new ReplayFrame(seconds, start, thisPlayed, checkpoint));
                played = thisPlayed;
            }
            var end = (ReplayEnd)r.ReadByte();
            if (!Enum.IsDefined(end)) throw new InvalidDataException($"an end of kind {(int)end}");
            // C# evaluates arguments left to right, so these reads follow the order Write used.
            var outcome = new ReplayOutcome(end, (LossCause)r.ReadInt32(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), ReadVector(r));
            return new Recording(header, frames, outcome);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("the recording is cut short");
        }
    }

    public void WriteTo(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        // The block closes the file before the move. If writing throws, the move is not reached
        // and a recording already at the path stays as it was.
        using (var file = File.Create(temporary)) Write(file);
        File.Move(temporary, path, overwrite: true);
    }

    public static Recording ReadFrom(string path)
    {
        using var file = File.OpenRead(path);
        return Read(file);
    }

    private static void WriteHeader(BinaryWriter w, ReplayHeader h)
    {
        w.Write(h.GameVersion);
        w.Write((byte)h.Level);
        w.Write((byte)h.Vehicle);
        w.Write(h.PlayerDriven);
        w.Write(h.Seed);
        w.Write(h.ScreenWidth);
        w.Write(h.ScreenHeight);
        w.Write(h.TutorialTemplate);
        w.Write(h.OptionsJson);
        w.Write(h.Clock.GameTime);
        w.Write(h.Clock.PhysicsTime);
        w.Write(h.Clock.PendingStep);
        w.Write(h.Clock.TimeScale);
        w.Write(h.Clock.FrameCount);
        w.Write(h.Clock.RealTime);
    }

    private static ReplayHeader ReadHeader(BinaryReader r)
    {
        var version = r.ReadString();
        int level = r.ReadByte(), vehicle = r.ReadByte();
        // Checked before the rest of the header is read, so a level or vehicle out of range is
        // refused at once.
        if (level is < 1 or > LevelManager.LevelCount || vehicle is < 1 or > 3) throw new InvalidDataException($"level {level} vehicle {vehicle}");
        return new ReplayHeader(version, level, vehicle, r.ReadBoolean(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadString(),
            new ClockState(r.ReadDouble(), r.ReadDouble(), r.ReadDouble(), r.ReadSingle(), r.ReadInt32(), r.ReadDouble()));
    }

    private static void WriteVector(BinaryWriter w, Vector3 v)
    {
        w.Write(v.X);
        w.Write(v.Y);
        w.Write(v.Z);
    }

    private static Vector3 ReadVector(BinaryReader r) => new(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());

    private static void WritePose(BinaryWriter w, VehiclePose pose)
    {
        // A pose takes 33 bytes: three floats of place, four of rotation, one of countdown, and a
        // one-byte flag.
        WriteVector(w, pose.Position);
        w.Write(pose.Rotation.X);
        w.Write(pose.Rotation.Y);
        w.Write(pose.Rotation.Z);
        w.Write(pose.Rotation.W);
        w.Write(pose.TimeLeft);
        w.Write(pose.Flying);
    }

    private static VehiclePose ReadPose(BinaryReader r) =>
        new(ReadVector(r), new Quaternion(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle()), r.ReadSingle(), r.ReadBoolean());
}
