using System.Globalization;

namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// A process's resident memory by kind, read from <c>/proc/PID/smaps</c>: the shared libraries by what they are
/// for, and the anonymous memory told apart by its shape. The collector reserves one huge range and commits
/// inside it; glibc's thread arenas are 64 MiB-aligned; a thread stack sits right above its guard page.
/// </summary>
internal static class MemoryBreakdown
{
    public const string ManagedHeap = "managed heap (GC)";
    public const string MainArena = "malloc main arena ([heap])";
    public const string ThreadArenas = "malloc thread arenas";
    public const string LargeAllocations = "other anonymous (large mallocs)";
    public const string ThreadStacks = "thread stacks";
    public const string Llvm = "libLLVM (shader compiler)";
    public const string MesaDriver = "Mesa driver (swrast_dri)";
    public const string JitCode = "JIT code and runtime data";
    public const string Assemblies = "managed assemblies (.dll)";
    public const string RuntimeLibraries = "runtime libraries (.NET)";
    public const string XImage = "X shared image (the window)";
    public const string OtherLibraries = "other libraries";

    /// <summary>Every kind, in the order the table prints them.</summary>
    public static readonly string[] Kinds =
        [Llvm, MainArena, ManagedHeap, Assemblies, OtherLibraries, JitCode, RuntimeLibraries, LargeAllocations, MesaDriver, ThreadArenas, XImage, ThreadStacks];

    private const long ReservationBytes = 8L << 30;
    private const long ArenaAlignment = 64L << 20;
    private const long GuardBytes = 64 << 10;

    /// <summary>Resident KiB by kind; null when the process has gone.</summary>
    public static Dictionary<string, long>? Read(int pid)
    {
        try
        {
            return Classify(Parse(File.ReadLines($"/proc/{pid}/smaps")));
        }
        catch (IOException)
        {
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }
    }

    private sealed record Mapping(long Start, long End, string Permissions, string Path)
    {
        public long ResidentKb { get; set; }
        public bool IsAnonymous => Path.Length == 0;
        public bool Writable => Permissions.StartsWith("rw", StringComparison.Ordinal);
        public bool Executable => Permissions.Contains('x');
        public bool Inaccessible => Permissions.StartsWith("---", StringComparison.Ordinal);
    }

    private static List<Mapping> Parse(IEnumerable<string> lines)
    {
        var mappings = new List<Mapping>();
        foreach (var line in lines)
        {
            if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                mappings[^1].ResidentKb = long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);
                continue;
            }
            // A mapping's header: "start-end perms offset dev inode   path"; field lines start with a name and a colon.
            var fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 5 || !fields[0].Contains('-') || fields[0].EndsWith(':')) continue;
            var range = fields[0].Split('-');
            if (!long.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var start)) continue;
            var end = long.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            mappings.Add(new Mapping(start, end, fields[1], fields.Length > 5 ? fields[5].Trim() : ""));
        }
        return mappings;
    }

    private static Dictionary<string, long> Classify(List<Mapping> mappings)
    {
        var kinds = Kinds.ToDictionary(k => k, _ => 0L);
        for (var i = 0; i < mappings.Count;)
        {
            var m = mappings[i];
            if (!m.IsAnonymous)
            {
                kinds[KindOfFile(m.Path)] += m.ResidentKb;
                i++;
                continue;
            }
            // Neighbouring anonymous mappings make one run: a reservation with its committed parts, or arenas and stacks.
            var j = i + 1;
            while (j < mappings.Count && mappings[j].IsAnonymous && mappings[j].Start == mappings[j - 1].End) j++;
            if (mappings[j - 1].End - m.Start >= ReservationBytes)
                for (var k = i; k < j; k++) kinds[ManagedHeap] += mappings[k].ResidentKb;
            else
                for (var k = i; k < j; k++) kinds[KindOfAnonymous(mappings[k], k > i ? mappings[k - 1] : null)] += mappings[k].ResidentKb;
            i = j;
        }
        return kinds;
    }

    private static string KindOfAnonymous(Mapping m, Mapping? below)
    {
        if (m.Executable) return JitCode;
        if (m.Writable && below is { Inaccessible: true } && below.End - below.Start <= GuardBytes) return ThreadStacks;
        if (m.Writable && m.Start % ArenaAlignment == 0) return ThreadArenas;
        return LargeAllocations;
    }

    private static string KindOfFile(string path)
    {
        var name = System.IO.Path.GetFileName(path.Split(' ')[0]);
        if (path == "[heap]") return MainArena;
        if (path == "[stack]") return ThreadStacks;
        if (path.StartsWith('[')) return OtherLibraries; // [vdso] and the like: a page or two of the kernel's
        if (name.Contains("LLVM", StringComparison.Ordinal)) return Llvm;
        if (name.Contains("swrast", StringComparison.Ordinal) || name.Contains("gallium", StringComparison.Ordinal)) return MesaDriver;
        if (path.Contains("doublemapper", StringComparison.Ordinal)) return JitCode;
        if (path.Contains("SYSV", StringComparison.Ordinal)) return XImage;
        if (name.EndsWith(".dll", StringComparison.OrdinalIgnoreCase)) return Assemblies;
        if (path.Contains("/dotnet/", StringComparison.Ordinal)) return RuntimeLibraries;
        return OtherLibraries;
    }
}
