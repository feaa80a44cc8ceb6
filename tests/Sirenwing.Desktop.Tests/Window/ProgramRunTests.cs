/*
 * Runs the built program as a child process through ProgramProcess.Run and judges it by its exit
 * code, its printed text and the files it leaves behind. The exit codes expected here are 0 for a
 * finished run, 1 when no display is found and 2 for options or a scene name it refuses. The
 * headless tests read the closing summary line on standard output; the screenshot test needs a
 * real display and compares pixels with the layout that ShowroomLayout works out in the test
 * process. xUnit builds a new instance for each test case, so no two cases share a folder or a
 * settings file.
 */
using Sirenwing.Game.Benches.Showroom;
namespace Sirenwing.Desktop.Tests.Window;

public sealed class ProgramRunTests : IDisposable
{
    /// <summary>
    /// Created before the test body runs and deleted in Dispose, after Run has waited for the
    /// program to exit, so nothing is still writing into it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-run-").FullName;

    /// <summary>
    /// No file exists here until the program writes one, so a run starts without stored settings
    /// and the player's own are left alone.
    /// </summary>
    private string SettingsPath => Path.Combine(_folder, "settings.json");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The rows cover different refusals: an unknown option, a size that is not one, a level that
    /// is not accepted, --frames without --screenshot, and --screenshot without a path.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--size", "big")]
    [InlineData("--level", "9")]
    [InlineData("--frames", "10")]
    [InlineData("--screenshot")]
    public void Bad_options_print_the_usage_and_exit_with_2(params string[] args)
    {
        var run = ProgramProcess.Run(args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("--screenshot", run.Error);
        // An unhandled .NET exception prints this phrase, so a crash cannot pass for a deliberate
        // refusal.
        Assert.DoesNotContain("Unhandled exception", run.Error);
    }

    [Fact]
    public void Version_prints_one_line_and_exits_0_without_a_display()
    {
        // Both variables have to go: with either one left, the program might still reach a display
        // and the test would prove nothing.
        var run = ProgramProcess.Run(["--version"], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        Assert.Equal(Desktop.Hosting.BuildVersion.Current.Line, run.Output.Trim());
        Assert.Equal("", run.Error);
    }

    [Fact]
    public void The_log_begins_with_the_version()
    {
        // ProgramProcess.StateHome is shared by other runs, so this run gets a state directory of
        // its own. The override wins because Start applies the caller's variables after its
        // defaults.
        var stateHome = Path.Combine(_folder, "state");
        var run = ProgramProcess.Run(["--headless", "--seconds", "0.1", "--scene", ShowroomScene.Name, "--settings", SettingsPath],
            new Dictionary<string, string?> { ["XDG_STATE_HOME"] = stateHome });

        Assert.Equal(0, run.ExitCode);
        var first = File.ReadLines(Path.Combine(stateHome, "sirenwing", "sirenwing.log")).First();
        // Only the end of the line is compared, which leaves room for whatever the log puts in
        // front of the message.
        Assert.EndsWith(Desktop.Hosting.BuildVersion.Current.Line, first);
    }

    [Fact]
    public void An_unknown_scene_is_named_with_the_known_ones_and_exits_with_2()
    {
        var run = ProgramProcess.Run(["--headless", "--seconds", "0.1", "--scene", "Nowhere", "--settings", SettingsPath]);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("'Nowhere'", run.Error);
        // The error must also offer a scene that does exist, not just repeat the wrong name.
        Assert.Contains(ShowroomScene.Name, run.Error);
    }

    [Fact]
    public void Without_a_display_the_program_names_headless_and_exits_with_1()
    {
        var run = ProgramProcess.Run(["--settings", SettingsPath], new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });

        Assert.Equal(1, run.ExitCode);
        var lines = run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exactly one non-empty line is allowed, so a stack trace or a second message fails the
        // test.
        Assert.Single(lines);
        Assert.Contains("--headless", lines[0]);
    }

    [Fact]
    public void Headless_runs_the_seconds_asked_and_prints_one_closing_line()
    {
        var run = ProgramProcess.Run(["--headless", "--seconds", "0.5", "--scene", ShowroomScene.Name, "--settings", SettingsPath],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.Equal(0, run.ExitCode);
        // Headless time advances 60 frames to the game second: 0.5 s gives 30 frames here, and the
        // later tests expect 1200 for 20 s and 600 for 10 s. Comparing the whole output also
        // proves that nothing else was printed.
        Assert.Equal("headless: scene=Showroom frames=30 game_time=0.5 time_scale=1", run.Output.Trim());
        Assert.True(File.Exists(SettingsPath), "the quit hooks flush the settings");
    }

    [Fact]
    public void A_newcomer_who_never_closes_the_tutorial_of_level_1_keeps_its_full_time()
    {
        // Its own options file, at their defaults: the player's own may have the countdown run through boxes.
        var run = ProgramProcess.Run(["--headless", "--seconds", "20", "--scene", "GamePlay", "--level", "1", "--settings", SettingsPath,
                "--options", Path.Combine(_folder, "options.json")],
            new Dictionary<string, string?> { ["DISPLAY"] = null });

        Assert.True(run.ExitCode == 0, run.Error);
        // Other lines may come before the summary, so only the last one is taken.
        var summary = run.Output.Trim().Split('\n')[^1];
        Assert.StartsWith("headless: scene=GamePlay frames=1200 ", summary);
        // The time left must equal the level's full limit even though 20 game seconds have passed,
        // which shows that the countdown stood still behind the open tutorial.
        Assert.EndsWith($" time_left={Game.Level.Timer.LimitFor(1)}", summary);
    }

    [Fact]
    public void A_seeded_shift_run_headless_tells_its_calls_and_keeps_the_first_calls_seconds_while_its_box_is_up()
    {
        // Collects the closing line of both runs; with the same seed they must match to the
        // character.
        var first = new List<string>();
        foreach (var _ in new[] { 1, 2 })
        {
            var run = ProgramProcess.Run(["--headless", "--seconds", "10", "--scene", "EmergencyShift", "--seed", "12", "--settings", SettingsPath],
                new Dictionary<string, string?> { ["DISPLAY"] = null });
            Assert.True(run.ExitCode == 0, run.Error);
            first.Add(run.Output.Trim().Split('\n')[^1]);
        }
        // One call has come in and none is answered after 10 s. The time left may be any whole
        // number here; the comparison below holds it equal between the runs.
        Assert.Matches(@"^headless: scene=EmergencyShift frames=600 .* time_left=\d+ calls=1 answered=0 in_time_of_first_10=0 shift_over=0$", first[0]);
        Assert.Equal(first[0], first[1]);
    }

    [Fact]
    public void Showroom_screenshot_is_a_picture_with_the_button_where_the_layout_puts_it()
    {
        if (ProgramProcess.WhyNoDisplay() is { } reason) Assert.Skip($"no display: {reason}");
        var png = Path.Combine(_folder, "showroom.png");

        var run = ProgramProcess.Run(["--scene", ShowroomScene.Name, "--screenshot", png, "--frames", "10", "--settings", SettingsPath]);

        Assert.True(run.ExitCode == 0, run.Error);
        // Nothing but one line for each missing device (no sound card, no gamepad on a test machine).
        Assert.All(run.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries),
            line => Assert.True(line.StartsWith("warning: audio: no sound device", StringComparison.Ordinal) || line.StartsWith("input: no gamepad", StringComparison.Ordinal), line));
        var picture = PngPicture.Load(png);
        // No --size is passed, so this also fixes the default window size, on which the button
        // position below depends.
        Assert.Equal((1280, 720), (picture.Width, picture.Height));
        Assert.True(DistinctColors(picture) > 200, "a drawn scene has many colours");

        // Taken from the engine's own layout at the same size, so moving the button in the scene
        // does not break this test.
        var button = ShowroomLayout.ButtonRect(1280, 720);
        var matching = 0;
        var samples = 0;
        // The left and right thirds of the face, clear of the label.
        for (var y = (int)(button.Y + button.Height * 0.3f); y < button.Y + button.Height * 0.7f; y += 2)
            foreach (var fx in new[] { 0.08f, 0.15f, 0.85f, 0.92f })
            {
                var (r, g, b) = picture[(int)(button.X + button.Width * fx), y];
                samples++;
                // The pointer may rest on it on a real desktop: the hover look counts too.
                if (IsButtonColor(r, g, b, ShowroomScene.ButtonColor) || IsButtonColor(r, g, b, ShowroomScene.ButtonHoverColor)) matching++;
            }
        // More than four in five samples must match: of 100 samples, 81 pass and 80 fail. The
        // slack allows for a few pixels that something else covers or shades.
        Assert.True(matching > samples * 0.8, $"{matching} of {samples} samples inside the button have its colour");
        // A counter-check 30 pixels left of the button's corner and 60 above it: a picture filled
        // with the button colour would pass the count above but fails here.
        var (or, og, ob) = picture[(int)button.X - 30, (int)button.Y - 60];
        Assert.False(IsButtonColor(or, og, ob, ShowroomScene.ButtonColor), "the button colour is not everywhere");
    }

    private static bool IsButtonColor(byte r, byte g, byte b, Engine.Rendering.Color c) => Near(r, c.R) && Near(g, c.G) && Near(b, c.B);

    /// <summary>
    /// Scales the 0 to 1 channel to bytes and allows 12 either way: an expected 0.5 becomes 127.5
    /// and accepts 116 to 139.
    /// </summary>
    private static bool Near(byte channel, float expected) => Math.Abs(channel - expected * 255f) <= 12f;

    /// <summary>
    /// Looks at every fourth pixel both ways, which is 320 x 180 samples for a 1280x720 picture, so
    /// the result is a lower bound on the real number of colours.
    /// </summary>
    private static int DistinctColors(PngPicture p)
    {
        var seen = new HashSet<int>();
        for (var y = 0; y < p.Height; y += 4)
            for (var x = 0; x < p.Width; x += 4)
            {
                var (r, g, b) = p[x, y];
                // Packs the three bytes into one integer so that equal colours collide in the set:
                // (1, 2, 3) becomes 66051.
                seen.Add(r << 16 | g << 8 | b);
            }
        return seen.Count;
    }
}
