using System.Runtime.InteropServices;

namespace Sirenwing.Engine;

/// <summary>
/// Tells a regular file from a pipe, a device or a directory, which .NET's file types do not. The game
/// must never open a pipe (the open blocks) and never rename over a device, so this asks the system:
/// statx, whose record has the same layout on every Linux architecture.
/// </summary>
internal static class FileKind
{
    private const int AtCurrentDirectory = -100;
    private const int AtSymlinkNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;

    public static EntryKind Of(string path, bool followLinks)
    {
        if (!OperatingSystem.IsLinux()) return Guess(path, followLinks);
        var record = new byte[256];
        int result;
        try
        {
            result = Statx(AtCurrentDirectory, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, record);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return Guess(path, followLinks);
        }
        if (result != 0) return Marshal.GetLastPInvokeError() is 2 or 20 ? EntryKind.Missing : EntryKind.Unknown;
        return (BitConverter.ToUInt16(record, ModeOffset) & TypeMask) switch
        {
            0x8000 => EntryKind.RegularFile,
            0xA000 => EntryKind.SymbolicLink,
            0x4000 => EntryKind.Directory,
            0x1000 => EntryKind.Pipe,
            0x2000 or 0x6000 => EntryKind.Device,
            0xC000 => EntryKind.Socket,
            _ => EntryKind.Unknown,
        };
    }

    public static string Describe(EntryKind kind) => kind switch
    {
        EntryKind.Directory => "a directory",
        EntryKind.Pipe => "a pipe",
        EntryKind.Device => "a device",
        EntryKind.Socket => "a socket",
        EntryKind.SymbolicLink => "a link",
        EntryKind.RegularFile => "a file",
        EntryKind.Missing => "nothing",
        _ => "not a regular file",
    };

    /// <summary>Without statx: only what .NET can tell, and anything unsure is not called a regular file.</summary>
    private static EntryKind Guess(string path, bool followLinks)
    {
        var entry = new FileInfo(path);
        if (!followLinks && entry.LinkTarget is not null) return EntryKind.SymbolicLink;
        if (Directory.Exists(path)) return EntryKind.Directory;
        if (!entry.Exists) return EntryKind.Missing;
        // Pipes and devices report no size; an empty regular file is of no use either.
        return entry.Length > 0 ? EntryKind.RegularFile : EntryKind.Unknown;
    }

    // A plain import: the engine is built without unsafe code, which the generated form needs.
    [DllImport("libc", EntryPoint = "statx", SetLastError = true, CharSet = CharSet.Ansi, BestFitMapping = false, ThrowOnUnmappableChar = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] record);
}
