/*
 * Turns the program's arguments into a LaunchOptions to run with, or into an exit code once
 * errors, help or version text has been printed. Parse builds a new parser, whose constructor
 * joins the option fields into one root command, and hands it the arguments. Single values are
 * checked by the custom parsers and the way options go together by CheckCombinations; both add
 * errors to the parse result. Parse looks at those errors first, then at help and version, and
 * only then lets Read copy the values, so Read relies on an error-free result. A new option needs
 * a field, a place in the root command and a line in Read.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Parsing;
using System.Globalization;
using Sirenwing.Game;

namespace Sirenwing.Desktop.Options;

/// <summary>The program's options. Unknown or malformed options print the errors and the usage and give exit code 2.</summary>
public sealed class CommandLineParser
{
    /// <summary>
    /// Program also returns this when GameHost.FirstScene gives no scene, after parsing itself went
    /// well.
    /// </summary>
    public const int UsageExitCode = 2;
    /// <summary>
    /// Both bounds are inclusive and hold for each side separately: 160x160 passes, 159x720 does
    /// not. The error text of ParseSize is built from them.
    /// </summary>
    private const int MinSide = 160;
    private const int MaxSide = 16384;

    /// <summary>
    /// The "listed below" in the description holds because PrintHelp writes SceneList after the
    /// library's own help.
    /// </summary>
    private readonly Option<string?> _scene = new("--scene") { Description = "Scene to open first (default: the splash screen; the scenes are listed below)", HelpName = "NAME" };
    /// <summary>
    /// The type is nullable so that an absent option reads as null, which LaunchOptions takes as
    /// "not given". The range stands both in the description and in the parser call; change them
    /// together.
    /// </summary>
    private readonly Option<int?> _level = new("--level") { Description = "Level to play, 1 to 8", HelpName = "N", CustomParser = r => WholeNumber(r, "--level", 1, 8) };
    private readonly Option<int?> _vehicle = new("--vehicle") { Description = "Vehicle in play, 1 to 3, as if chosen in the shop", HelpName = "N", CustomParser = r => WholeNumber(r, "--vehicle", 1, 3) };
    private readonly Option<string?> _settings = new("--settings") { Description = "Stored-settings file (default: $SIRENWING_SETTINGS, then $XDG_DATA_HOME/sirenwing/settings.json)", HelpName = "PATH" };
    private readonly Option<string?> _options = new("--options") { Description = "Options file (default: $XDG_CONFIG_HOME/sirenwing/options.json, else ~/.config/sirenwing/options.json)", HelpName = "PATH" };
    private readonly Option<(int Width, int Height)?> _size = new("--size")
    {
        Description = "Window size in pixels (default: 1280x720)",
        HelpName = "WxH",
        CustomParser = ParseSize,
    };
    private readonly Option<bool> _fullscreen = new("--fullscreen") { Description = "Start full screen (F11 toggles)" };
    private readonly Option<string?> _screenshot = new("--screenshot") { Description = "Draw --frames frames at 1/60 s each, save this PNG and exit", HelpName = "FILE" };
    /// <summary>
    /// Without the option the value is null and Read puts in LaunchOptions.DefaultFrames. The 60 in
    /// the description is plain text and has to follow that constant by hand.
    /// </summary>
    private readonly Option<int?> _frames = new("--frames") { Description = "Frames to draw before the screenshot (default: 60)", HelpName = "N", CustomParser = r => WholeNumber(r, "--frames", 1, 100_000) };
    private readonly Option<bool> _headless = new("--headless") { Description = "Run without a window, sound or input devices" };
    private readonly Option<bool> _verbose = new("--verbose") { Description = "Show every log line on the console, not only warnings and errors" };
    private readonly Option<float?> _seconds = new("--seconds") { Description = "Seconds of 60 Hz frames to run headless (default: 10)", HelpName = "S", CustomParser = r => Seconds(r, "--seconds") };
    private readonly Option<float?> _monkey = new("--monkey") { Description = "Play random input headless for S game seconds from the title on; exit 1 if anything threw", HelpName = "S", CustomParser = r => Seconds(r, "--monkey") };
    /// <summary>
    /// The range starts at 0 because Program draws a missing seed with Random.Shared.Next(), which
    /// gives no negative numbers; whatever it drew can be typed back here.
    /// </summary>
    private readonly Option<int?> _seed = new("--seed") { Description = "The seed of random play (printed by --monkey, so a run can be replayed) and of the emergency shift's calls", HelpName = "N", CustomParser = r => WholeNumber(r, "--seed", 0, int.MaxValue) };
    private readonly Option<bool> _realtime = new("--realtime") { Description = "Keep a headless run to real time (by default it runs as fast as it can)" };
    private readonly Option<bool> _stats = new("--stats") { Description = "Show frame time, draw calls and triangles (F3 toggles) and print a summary at exit" };
    private readonly Option<string?> _icons = new("--icons") { Description = "Write the game's icon as PNG files, 16 to 512 px, into this folder and exit (for packaging)", HelpName = "FOLDER" };
    private readonly Option<string?> _record = new("--record") { Description = "Write the recording of the level's run to this file (autopilot and headless runs too)", HelpName = "FILE" };
    private readonly Option<string?> _replay = new("--replay") { Description = "Play a recording back (in the window: Space pauses, 1/2/4 set the speed, the mouse orbits, Escape leaves; with --headless it plays as fast as it can and says whether it matches)", HelpName = "FILE" };
    private readonly Option<bool> _autopilot = new("--autopilot") { Description = "The level plays itself (in the window any key takes over; with --headless it plays to the end as fast as it can and prints the outcome); with --scene EmergencyShift it plays the shift for --seconds" };

    /// <summary>Reads <paramref name="args"/>; help and errors are written to the given writers (standard out and error by default).</summary>
    public static ParsedCommandLine Parse(IReadOnlyList<string> args, TextWriter? output = null, TextWriter? error = null)
    {
        output ??= Console.Out;
        error ??= Console.Error;
        var parser = new CommandLineParser();
        var root = parser._root;
        var result = root.Parse(args);
        // This has to come before Read, since asking for the value of an option that failed to
        // parse throws. The library gathers the errors, so a user sees several mistakes in one go.
        if (result.Errors.Count > 0)
        {
            foreach (var e in result.Errors) error.WriteLine($"sirenwing: {e.Message}");
            error.WriteLine();
            // After a mistake the usage goes to the error writer too, which leaves standard output
            // empty for a caller that pipes it.
            PrintHelp(root, error);
            return new ParsedCommandLine(null, UsageExitCode);
        }
        // The parse result is only inspected, not invoked, so the library prints nothing by itself
        // and PrintHelp can add the scenes. Null options with code 0 make Program stop and report
        // success.
        if (result.Action is HelpAction)
        {
            PrintHelp(root, output);
            return new ParsedCommandLine(null, 0);
        }
        if (result.GetResult(parser._version) is not null)
        {
            output.WriteLine(Hosting.BuildVersion.Current.Line);
            return new ParsedCommandLine(null, 0);
        }
        return new ParsedCommandLine(parser.Read(result), 0);
    }

    private readonly RootCommand _root;
    private readonly VersionOption _version;

    private CommandLineParser()
    {
        // An option field is recognised on the command line only if it is listed here.
        _root = new RootCommand("Sirenwing: drive the ambulance, fly the jet, bring the injured to hospital.")
        {
            _scene, _level, _vehicle, _settings, _options, _size, _fullscreen,
            _screenshot, _frames, _headless, _seconds, _realtime, _stats, _verbose, _monkey, _seed, _autopilot, _record, _replay, _icons,
        };
        // The parser's own version option would print the bare assembly version; ours names the commit too.
        _version = _root.Options.OfType<VersionOption>().Single();
        _version.Description = "Print the version and the commit it was built from, then exit";
        // Refuses a blank name such as --scene "". Whether the name belongs to a known scene is
        // not checked here.
        _scene.Validators.Add(r =>
        {
            if (string.IsNullOrWhiteSpace(r.GetValue(_scene))) r.AddError("--scene needs a scene name");
        });
        // Runs as part of root.Parse, so its messages land in the same error list as those of the
        // custom parsers.
        _root.Validators.Add(CheckCombinations);
    }

    /// <summary>
    /// Call only with a result that has no errors. Flags left out read as false and other options
    /// as null; size, frames and seconds then get their LaunchOptions defaults, so no --size gives
    /// 1280 by 720.
    /// </summary>
    private LaunchOptions Read(ParseResult result)
    {
        var size = result.GetValue(_size);
        return new LaunchOptions
        {
            Scene = result.GetValue(_scene),
            Level = result.GetValue(_level),
            Vehicle = result.GetValue(_vehicle),
            SettingsPath = result.GetValue(_settings),
            OptionsPath = result.GetValue(_options),
            Width = size?.Width ?? LaunchOptions.DefaultWidth,
            Height = size?.Height ?? LaunchOptions.DefaultHeight,
            Fullscreen = result.GetValue(_fullscreen),
            ScreenshotPath = result.GetValue(_screenshot),
            Frames = result.GetValue(_frames) ?? LaunchOptions.DefaultFrames,
            Headless = result.GetValue(_headless),
            Seconds = result.GetValue(_seconds) ?? LaunchOptions.DefaultSeconds,
            Verbose = result.GetValue(_verbose),
            MonkeySeconds = result.GetValue(_monkey),
            Seed = result.GetValue(_seed),
            Realtime = result.GetValue(_realtime),
            Stats = result.GetValue(_stats),
            Autopilot = result.GetValue(_autopilot),
            IconsFolder = result.GetValue(_icons),
            RecordPath = result.GetValue(_record),
            ReplayPath = result.GetValue(_replay),
        };
    }

    /// <summary>
    /// Options such as --frames, --seconds and --monkey matter here only by being present, so they
    /// are asked for with GetResult. Flags are asked for by value, so "--headless false" counts as
    /// not headless. A broken rule adds its error and the checks go on, so one command line can
    /// earn several messages.
    /// </summary>
    private void CheckCombinations(CommandResult r)
    {
        var screenshotResult = r.GetResult(_screenshot);
        var screenshot = screenshotResult is not null;
        // This is the flag alone, unlike LaunchOptions.RunsHeadless, which --monkey also turns on.
        // So "--monkey 60 --realtime" is refused until --headless is added.
        var headless = r.GetValue(_headless);
        if (r.GetResult(_frames) is not null && !screenshot) r.AddError("--frames goes with --screenshot");
        if (r.GetResult(_seconds) is not null && !headless) r.AddError("--seconds goes with --headless");
        if (r.GetValue(_realtime) && !headless) r.AddError("--realtime goes with --headless (a window always keeps pace)");
        if (screenshot && headless) r.AddError("--screenshot needs a window; it cannot be combined with --headless");
        var monkey = r.GetResult(_monkey) is not null;
        if (monkey && screenshot) r.AddError("--monkey plays headless; it cannot be combined with --screenshot");
        if (monkey && r.GetResult(_seconds) is not null) r.AddError("--monkey takes its own number of seconds; leave out --seconds");
        // Read from the tokens: asking for the value of an option given without one throws. A value that
        // looks like an option ("--screenshot --frames 5") is a forgotten file name, not a file called "--frames".
        if (screenshotResult is not null && screenshotResult.Tokens.All(t => string.IsNullOrWhiteSpace(t.Value) || t.Value.StartsWith('-')))
            r.AddError("--screenshot needs the name of the PNG file to write, like --screenshot shot.png");
        // A recording settles what is played and for how long, so options that would choose either
        // are refused. --headless stays allowed and picks the replay without a window.
        if (r.GetResult(_replay) is not null)
        {
            if (monkey || r.GetValue(_autopilot)) r.AddError("--replay plays a recording; it does not go with --autopilot or --monkey");
            if (r.GetResult(_level) is not null || r.GetResult(_vehicle) is not null || r.GetResult(_scene) is not null)
                r.AddError("--replay plays the level and vehicle of its recording; leave out --level, --vehicle and --scene");
            if (r.GetResult(_seconds) is not null) r.AddError("--replay plays the whole recording; leave out --seconds");
        }
        // From here on the rules concern --autopilot only; a rule for other options belongs above
        // this return.
        if (!r.GetValue(_autopilot)) return;
        if (monkey) r.AddError("--autopilot and --monkey both play the game; choose one");
        var scene = r.GetValue(_scene);
        // A shift has no end to play to: it is played for the seconds asked.
        if (scene == LaunchOptions.AutopilotShiftScene) return;
        // "--autopilot --headless --seconds 30" ends here with an error; adding "--scene
        // EmergencyShift" makes it valid through the return above.
        if (r.GetResult(_seconds) is not null)
            r.AddError($"--autopilot plays the level to its end; it does not go with --seconds (but a shift, --scene {LaunchOptions.AutopilotShiftScene}, does)");
        // No scene at all is accepted. The comparison is case-sensitive, so "gameplay" is refused.
        if (scene is not null && scene != LaunchOptions.AutopilotScene)
            r.AddError($"--autopilot plays a level: --scene must be {LaunchOptions.AutopilotScene}, {LaunchOptions.AutopilotShiftScene} or left out");
    }

    /// <summary>
    /// Both bounds are inclusive. Text that is no number, or too large for an int, fails TryParse
    /// and gets the same message as a value out of range: "--level 9" gives "--level must be 1 to
    /// 8, not '9'". The null returned then does not reach Read, because the added error stops Parse
    /// first.
    /// </summary>
    private static int? WholeNumber(ArgumentResult r, string name, int min, int max)
    {
        // Anything but exactly one token becomes empty text, which fails the parse below and so
        // ends in the error.
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v) && v >= min && v <= max) return v;
        r.AddError($"{name} must be {min} to {max}, not '{text}'");
        return null;
    }

    private static float? Seconds(ArgumentResult r, string name)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // The invariant culture makes the point the decimal sign on every machine: "2.5" and "1e2"
        // pass, "2,5" does not. TryParse also accepts "NaN" and "Infinity", which the checks after
        // it turn away. Zero is refused, 86400 is still allowed.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var s) && float.IsFinite(s) && s > 0f && s <= 86_400f) return s;
        r.AddError($"{name} must be a number of seconds above 0, not '{text}'");
        return null;
    }

    private static (int Width, int Height)? ParseSize(ArgumentResult r)
    {
        var text = r.Tokens.Count == 1 ? r.Tokens[0].Value : "";
        // "1280x720" and "1280X720" both split into two parts. "1280" gives one part and
        // "1280x720x32" three, so the length test refuses them; "1280x" gives an empty second
        // part, which fails TryParse. NumberStyles.None takes digits only, so signs and spaces are
        // refused as well.
        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            && w is >= MinSide and <= MaxSide && h is >= MinSide and <= MaxSide)
            return (w, h);
        r.AddError($"--size must be WIDTHxHEIGHT with each side {MinSide} to {MaxSide} pixels, like 1280x720 (got '{text}')");
        return null;
    }

    private static void PrintHelp(RootCommand root, TextWriter writer)
    {
        // Parsing a lone --help afresh gets the library's usage text whatever the user typed, even
        // after errors. Both streams are set to the given writer; otherwise the text would go to
        // the console.
        root.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = writer, Error = writer });
        writer.Write(SceneList());
    }

    /// <summary>The scenes --scene opens, a line each: the players' screens, then the developers' benches.</summary>
    public static string SceneList()
    {
        var text = new System.Text.StringBuilder();
        // Pads names to the longest plus two spaces, so descriptions line up across both groups:
        // with a longest name of 14 letters, one of 8 gets 8 spaces. Max throws on an empty
        // catalogue, so at least one scene is required.
        var width = SceneCatalog.Entries.Max(e => e.Name.Length) + 2;
        // The flag in each pair is compared with ForDevelopers, so an entry lands in exactly one
        // group and keeps its catalogue order there. A title is printed even if its group is
        // empty.
        foreach (var (title, benches) in new[] { ("Scenes:", false), ("Developer scenes:", true) })
        {
            text.AppendLine(title);
            foreach (var entry in SceneCatalog.Entries.Where(e => e.ForDevelopers == benches))
                text.AppendLine(CultureInfo.InvariantCulture, $"  {entry.Name.PadRight(width)}{entry.Description}");
            text.AppendLine();
        }
        return text.ToString();
    }
}
