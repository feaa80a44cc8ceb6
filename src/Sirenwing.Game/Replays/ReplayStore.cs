using System.Globalization;
using System.Text.RegularExpressions;
using Sirenwing.Engine;

namespace Sirenwing.Game.Replays;

/// <summary>
/// The player's replays, in one folder: for each level the best run (won with the most time left,
/// "level3-best.swrp") and the last five runs ("level3-run12.swrp"); older runs are removed.
/// </summary>
public sealed partial class ReplayStore(string folder, Log log)
{
    public const int RunsKept = 5;

    public string Folder => folder;

    /// <summary>$XDG_DATA_HOME/sirenwing/replays, else ~/.local/share/sirenwing/replays.</summary>
    public static string DefaultFolder(Func<string, string?>? environment = null) => Path.Combine(SettingsLocation.DataFolder(environment), "replays");

    /// <summary>Where the level's best run is kept.</summary>
    public string BestPath(int level) => Path.Combine(folder, $"level{level}-best{Recording.Extension}");

    /// <summary>The runs kept of a level, oldest first.</summary>
    public IReadOnlyList<string> RunsOf(int level) =>
        [.. Numbered(level).OrderBy(r => r.Number).Select(r => r.Path)];

    /// <summary>The level's best run as recorded, or null when none is kept or it cannot be read.</summary>
    public Recording? Best(int level)
    {
        var path = BestPath(level);
        if (!File.Exists(path)) return null;
        try
        {
            return Recording.ReadFrom(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            log.Warning($"replays: the best run of level {level} cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Keeps a run among the last five of its level, and as its best when it beats the best kept.</summary>
    public void Keep(Recording run)
    {
        Directory.CreateDirectory(folder);
        var level = run.Header.Level;
        var runs = Numbered(level).OrderBy(r => r.Number).ToList();
        var number = runs.Count == 0 ? 1 : runs[^1].Number + 1;
        run.WriteTo(Path.Combine(folder, string.Create(CultureInfo.InvariantCulture, $"level{level}-run{number}{Recording.Extension}")));
        foreach (var old in runs.Take(Math.Max(0, runs.Count + 1 - RunsKept))) File.Delete(old.Path);
        if (run.Outcome.End == ReplayEnd.Won && (Best(level) is not { } best || run.Outcome.TimeLeft > best.Outcome.TimeLeft))
            run.WriteTo(BestPath(level));
    }

    private IEnumerable<(int Number, string Path)> Numbered(int level)
    {
        if (!Directory.Exists(folder)) yield break;
        foreach (var path in Directory.EnumerateFiles(folder, $"level{level}-run*{Recording.Extension}"))
        {
            var match = RunName().Match(Path.GetFileName(path));
            if (match.Success && match.Groups[1].Value == level.ToString(CultureInfo.InvariantCulture)
                && int.TryParse(match.Groups[2].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                yield return (n, path);
        }
    }

    [GeneratedRegex(@"^level(\d+)-run(\d+)\.swrp$")]
    private static partial Regex RunName();
}
