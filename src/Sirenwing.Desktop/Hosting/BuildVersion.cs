using System.Reflection;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// The game's version and the commit it was built from, as the build stamped them into the program
/// (<c>0.3.0+abc1234…</c>); a build outside a checkout has no commit.
/// </summary>
public sealed record BuildVersion(string Number, string? Commit)
{
    private const int ShortCommit = 7;

    public static BuildVersion Current { get; } =
        Parse(typeof(BuildVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0.0.0");

    /// <summary>Reads an informational version: the number, then after a '+' the commit (shortened).</summary>
    public static BuildVersion Parse(string informational)
    {
        var parts = informational.Split('+', 2);
        var commit = parts.Length == 2 && parts[1].Length > 0 ? parts[1][..Math.Min(ShortCommit, parts[1].Length)] : null;
        return new BuildVersion(parts[0], commit);
    }

    /// <summary>What <c>--version</c> prints, the log starts with and a crash report names.</summary>
    public string Line => $"Sirenwing {Number} (commit {Commit ?? "unknown"})";

    /// <summary>The small label of the title and options screens.</summary>
    public string Label => Commit is null ? $"v{Number}" : $"v{Number} ({Commit})";
}
