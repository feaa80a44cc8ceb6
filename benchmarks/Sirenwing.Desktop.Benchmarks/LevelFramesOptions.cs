/*
 * Turns the level-frames arguments into a record by reading them as option and value pairs over a
 * set of defaults, throwing ArgumentException on the first one it cannot use.
 */
namespace Sirenwing.Desktop.Benchmarks;

/// <summary>
/// What the level-frames benchmark runs: <c>[--against PATH/sirenwing.dll] [--frames N] [--rounds R] [--levels 2,6,8]</c>.
/// </summary>
internal sealed record LevelFramesOptions(string? Baseline, int Frames, int Rounds, IReadOnlyList<int> Levels)
{
    public const int DefaultFrames = 1200;
    public const int DefaultRounds = 3;

    public static LevelFramesOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LevelFramesOptions(null, DefaultFrames, DefaultRounds, Enumerable.Range(1, 8).ToArray());
        // The bound stops before an unpaired last argument, which is reported after the loop:
        // "--frames 600 --rounds" sets Frames to 600, then fails on "--rounds". A repeated option
        // keeps its last value.
        for (var i = 0; i + 1 < args.Count; i += 2)
        {
            var value = args[i + 1];
            options = args[i] switch
            {
                "--against" => options with { Baseline = Path.GetFullPath(value) },
                "--frames" => options with { Frames = Positive(value, "--frames") },
                "--rounds" => options with { Rounds = Positive(value, "--rounds") },
                "--levels" => options with { Levels = value.Split(',').Select(l => Positive(l, "--levels")).ToArray() },
                _ => throw new ArgumentException($"level-frames: unknown option '{args[i]}'"),
            };
        }
        if (args.Count % 2 == 1) throw new ArgumentException($"level-frames: '{args[^1]}' needs a value");
        return options;
    }

    /// <summary>
    /// Text that is no number or overflows int fails like 0 does; there is no upper limit, so level
    /// 9 passes here.
    /// </summary>
    private static int Positive(string text, string name) =>
        int.TryParse(text, out var n) && n > 0 ? n : throw new ArgumentException($"level-frames: {name} takes a whole number above 0, not '{text}'");
}
