/*
 * Feeds command lines to CommandLineParser.Parse and checks the outcome: the options to run with,
 * or an exit code and the text written to one of the two writers passed in. Good lines are
 * compared as whole LaunchOptions, bad ones by a fragment of the message plus the usage text. Help
 * is read from the output writer, and its scene list is checked against SceneCatalog, so a scene
 * added there has to appear in the help as well.
 */
using Sirenwing.Desktop.Options;

namespace Sirenwing.Desktop.Tests.Options;

public sealed class CommandLineParserTests
{
    /// <summary>
    /// Splits at spaces only, without quoting, so no argument in these tests can hold a space. An
    /// empty line gives no arguments at all. Pass a writer for the errors to read them afterwards.
    /// </summary>
    private static ParsedCommandLine Parse(string line, StringWriter? error = null) =>
        CommandLineParser.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), TextWriter.Null, error ?? new StringWriter());

    [Fact]
    public void No_options_give_the_defaults()
    {
        var options = Parse("").Options!;

        // Compares with a fresh instance, so this and Good_lines_give_their_options rely on
        // LaunchOptions being equal by value.
        Assert.Equal(new LaunchOptions(), options);
        Assert.Equal((1280, 720), (options.Width, options.Height));
    }

    /// <summary>
    /// Each expected value names only what its line sets. Since whole objects are compared, a line
    /// that also changed some other option would fail. The rows include both ends of the level
    /// range, 1 and 8, and a size written with a capital X.
    /// </summary>
    public static TheoryData<string, LaunchOptions> GoodLines => new()
    {
        { "--scene GamePlay", new() { Scene = "GamePlay" } },
        { "--level 8 --vehicle 3", new() { Level = 8, Vehicle = 3 } },
        { "--level 1 --vehicle 1", new() { Level = 1, Vehicle = 1 } },
        { "--settings /tmp/s.json", new() { SettingsPath = "/tmp/s.json" } },
        { "--options /tmp/o.json", new() { OptionsPath = "/tmp/o.json" } },
        { "--size 1920x1080", new() { Width = 1920, Height = 1080 } },
        { "--size 800X600 --fullscreen", new() { Width = 800, Height = 600, Fullscreen = true } },
        { "--screenshot out.png", new() { ScreenshotPath = "out.png" } },
        { "--screenshot out.png --frames 5", new() { ScreenshotPath = "out.png", Frames = 5 } },
        { "--headless", new() { Headless = true } },
        { "--headless --seconds 2.5", new() { Headless = true, Seconds = 2.5f } },
        { "--verbose", new() { Verbose = true } },
        { "--headless --realtime", new() { Headless = true, Realtime = true } },
        { "--stats", new() { Stats = true } },
        { "--scene GamePlay --level 8 --stats --screenshot f.png --frames 600", new() { Scene = "GamePlay", Level = 8, Stats = true, ScreenshotPath = "f.png", Frames = 600 } },
        { "--headless --stats", new() { Headless = true, Stats = true } },
        { "--autopilot --level 3", new() { Autopilot = true, Level = 3 } },
        { "--headless --autopilot --level 8 --vehicle 2", new() { Headless = true, Autopilot = true, Level = 8, Vehicle = 2 } },
        { "--headless --autopilot --scene GamePlay", new() { Headless = true, Autopilot = true, Scene = "GamePlay" } },
        { "--autopilot --screenshot a.png --frames 900", new() { Autopilot = true, ScreenshotPath = "a.png", Frames = 900 } },
        { "--headless --autopilot --scene EmergencyShift --seed 4 --seconds 600", new() { Headless = true, Autopilot = true, Scene = "EmergencyShift", Seed = 4, Seconds = 600f } },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Good_lines_give_their_options(string line, LaunchOptions expected)
    {
        var parsed = Parse(line);

        Assert.True(parsed.ShouldRun);
        Assert.Equal(expected, parsed.Options);
    }

    /// <summary>
    /// The second value is a fragment that the error text must contain, so rewording a message in
    /// the parser can break a row here. Levels 0 and 9 sit just outside the range 1 to 8. The size
    /// 10x10 has the right form but is still refused, with the same message as a malformed one. In
    /// "--screenshot --frames 5" the next option must not be taken as the file name.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "--bogus")]
    [InlineData("--level 0", "--level must be 1 to 8")]
    [InlineData("--level 9", "--level must be 1 to 8")]
    [InlineData("--level two", "two")]
    [InlineData("--vehicle 4", "--vehicle must be 1 to 3")]
    [InlineData("--size 1280", "--size must be WIDTHxHEIGHT")]
    [InlineData("--size 1280x", "--size must be WIDTHxHEIGHT")]
    [InlineData("--size -5x100", "--size")]
    [InlineData("--size 10x10", "--size must be WIDTHxHEIGHT")]
    [InlineData("--frames 10", "--frames goes with --screenshot")]
    [InlineData("--screenshot a.png --frames 0", "--frames must be 1 to")]
    [InlineData("--seconds 3", "--seconds goes with --headless")]
    [InlineData("--headless --seconds 0", "--seconds must be")]
    [InlineData("--realtime", "--realtime goes with --headless")]
    [InlineData("--headless --screenshot a.png", "cannot be combined with --headless")]
    [InlineData("--scene", "--scene")]
    [InlineData("--screenshot", "--screenshot needs the name of the PNG file")]
    [InlineData("--screenshot --frames 5", "--screenshot needs the name of the PNG file")]
    [InlineData("stray", "stray")]
    [InlineData("--autopilot --scene MainMenu", "--scene must be GamePlay, EmergencyShift or left out")]
    [InlineData("--autopilot --scene FreeDrive", "--scene must be GamePlay, EmergencyShift or left out")]
    [InlineData("--headless --autopilot --seconds 5", "--autopilot plays the level to its end")]
    [InlineData("--autopilot --monkey 5", "choose one")]
    public void Bad_lines_exit_with_2_and_say_why_then_show_the_usage(string line, string reason)
    {
        var error = new StringWriter();

        var parsed = Parse(line, error);

        Assert.False(parsed.ShouldRun);
        Assert.Equal(2, parsed.ExitCode);
        Assert.Contains(reason, error.ToString());
        Assert.Contains("Usage:", error.ToString());
    }

    [Fact]
    public void Help_lists_every_option_and_exits_with_0()
    {
        var output = new StringWriter();

        var parsed = CommandLineParser.Parse(["--help"], output, TextWriter.Null);

        Assert.Equal((false, 0), (parsed.ShouldRun, parsed.ExitCode));
        // This list is kept by hand: a new option is only checked once it is added here. The test
        // below looks for --options.
        foreach (var option in new[] { "--scene", "--level", "--vehicle", "--settings", "--size", "--fullscreen", "--screenshot", "--frames", "--headless", "--seconds", "--realtime", "--stats", "--verbose", "--monkey", "--seed", "--autopilot", "--help" })
            Assert.Contains(option, output.ToString());
    }

    [Fact]
    public void Help_lists_every_scene_with_a_line_saying_what_it_is()
    {
        var output = new StringWriter();

        var parsed = CommandLineParser.Parse(["--help"], output, new StringWriter());

        Assert.Equal(0, parsed.ExitCode);
        var lines = output.ToString().Split('\n');
        Assert.Contains("--options", output.ToString(), StringComparison.Ordinal);
        // Name and description must share exactly one line. The space after the name keeps a scene
        // whose name begins another's from matching both.
        foreach (var scene in Game.SceneCatalog.Entries)
            Assert.Single(lines, l => l.TrimStart().StartsWith(scene.Name + " ", StringComparison.Ordinal) && l.Contains(scene.Description, StringComparison.Ordinal));
        // IndexOf compares whole lines, so a heading is only found when it stands alone on its
        // line without indentation.
        Assert.True(Array.IndexOf(lines, "Developer scenes:") > Array.IndexOf(lines, "Scenes:"), "the players' scenes come first");
    }
}
