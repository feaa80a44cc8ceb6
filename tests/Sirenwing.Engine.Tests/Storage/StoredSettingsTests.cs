/*
 * Checks what StoredSettings reads, writes and reports for one settings file, and how
 * SettingsLocation picks that file's path. Most tests write through one instance and read through
 * a new one from Open, so the value has to come from disk and not from memory. Others prepare a
 * damaged, linked or unwritable path first, then check both the values and the log. Each test has
 * its own temporary directory, deleted afterwards.
 */
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Storage;

public sealed class StoredSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenwing-settings-").FullName;
    private string PathOf => Path.Combine(_dir, StoredSettings.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Opens without the exclusive lock, so several instances can look at the same path within a
    /// test. Pass a log only where its lines are checked.
    /// </summary>
    private StoredSettings Open(Log? log = null) => new(PathOf, log ?? new Log());

    [Fact]
    public void Flushed_values_survive_a_new_runtime_reading_the_same_file()
    {
        var runtime = new Runtime(Stepped.TestOptions(PathOf));
        runtime.Settings.SetInt("unlockedLevels", 3);
        runtime.Settings.SetFloat("currency", 887.6f);
        // Nothing here calls Flush, so quitting the application must be what saves the values.
        runtime.RunApplicationQuit();

        var again = new Runtime(Stepped.TestOptions(PathOf));
        Assert.Equal(3, again.Settings.GetInt("unlockedLevels"));
        // Compared without tolerance: the float must come back from the file's text as exactly the
        // same value.
        Assert.Equal(887.6f, again.Settings.GetFloat("currency"));
        Assert.False(again.Settings.HasKey("rateUs"));
    }

    [Fact]
    public void Unflushed_writes_do_not_reach_the_file()
    {
        var settings = Open();
        settings.SetInt("car2", 1);
        // The second instance knows only the file, which the pending write has not reached.
        Assert.False(Open().HasKey("car2"));
        settings.Flush();
        Assert.Equal(1, Open().GetInt("car2"));
    }

    [Fact]
    public void Ints_and_floats_stay_distinct_types()
    {
        var settings = Open();
        settings.SetFloat("currency", 500f);
        settings.SetInt("unlockedLevels", 2);
        settings.Flush();
        var read = Open();
        // A key stored as the other type counts as absent and gives the caller's default. The
        // stored 500 is not converted, so the result is -1.
        Assert.Equal(-1, read.GetInt("currency", -1));
        Assert.Equal(-1f, read.GetFloat("unlockedLevels", -1f));
        Assert.Equal(500f, read.GetFloat("currency", -1f));
    }

    [Fact]
    public void A_half_written_temporary_file_beside_a_good_file_does_not_hurt()
    {
        var settings = Open();
        settings.SetInt("unlockedLevels", 4);
        settings.Flush();
        File.WriteAllText(PathOf + ".tmp", "{\"version\":1,\"val");
        Assert.Equal(4, Open().GetInt("unlockedLevels"));
    }

    [Fact]
    public void A_damaged_file_is_set_aside_reported_once_and_defaults_are_read()
    {
        File.WriteAllText(PathOf, "{ not json");
        var log = new Log();
        var settings = Open(log);
        Assert.False(settings.HasKey("currency"));
        Assert.Equal(1, settings.GetInt("unlockedLevels", 1));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.corrupt-*"));
        // The damaged text is kept unchanged under the new name, so nothing of the player's file
        // is lost.
        Assert.Equal("{ not json", File.ReadAllText(aside));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("damaged"));

        // After the damage, saving to the normal path must work again.
        settings.SetInt("unlockedLevels", 2);
        settings.Flush();
        Assert.Equal(2, Open().GetInt("unlockedLevels"));
    }

    [Fact]
    public void A_settings_file_reached_through_a_link_is_read_and_saved_like_any_other()
    {
        var real = Path.Combine(_dir, "real.json");
        File.WriteAllText(real, "{\"version\": 1, \"values\": {\"unlockedLevels\": {\"int\": 5}}}");
        File.CreateSymbolicLink(PathOf, real);
        var log = new Log();

        var settings = Open(log);
        settings.SetInt("car2", 1);
        settings.Flush();

        Assert.Equal(5, settings.GetInt("unlockedLevels"));
        // An empty log shows that a link is not taken for damage.
        Assert.Empty(log.Lines);
        // Both values come from disk: 5 was there before, and 1 was added by a save that had to
        // keep the 5.
        Assert.Equal((5, 1), (Open().GetInt("unlockedLevels"), Open().GetInt("car2")));
    }

    [Fact]
    public void An_unwritable_location_is_reported_once_and_play_goes_on()
    {
        // A plain file stands where a parent directory is needed, so the settings folder can't be
        // created.
        var blocker = Path.Combine(_dir, "file");
        File.WriteAllText(blocker, "");
        var log = new Log();
        var settings = new StoredSettings(Path.Combine(blocker, "sub", StoredSettings.FileName), log);
        settings.SetInt("rateUs", 1);
        settings.Flush();
        settings.Flush();
        Assert.Equal(1, settings.GetInt("rateUs"));
        // Two flushes fail but one report is logged, while the value stays readable in memory.
        Assert.Single(log.Lines, l => l.Text.Contains("cannot save"));
    }

    /// <summary>
    /// The rows go down the order of precedence. In the last, a data directory that is not an
    /// absolute path is ignored and the home directory is used.
    /// </summary>
    [Theory]
    [InlineData("/x/given.json", null, null, "/x/given.json")]
    [InlineData(null, "/env/s.json", "/data", "/env/s.json")]
    [InlineData(null, null, "/data", "/data/sirenwing/settings.json")]
    [InlineData(null, null, null, "/home/p/.local/share/sirenwing/settings.json")]
    [InlineData(null, null, "relative", "/home/p/.local/share/sirenwing/settings.json")]
    public void The_location_follows_option_then_environment_then_data_directory(string? option, string? env, string? xdg, string expected)
    {
        var vars = new Dictionary<string, string?> { ["SIRENWING_SETTINGS"] = env, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/p" };
        // Variables are looked up through a delegate, so the test neither reads nor changes the
        // real environment.
        Assert.Equal(expected, SettingsLocation.Resolve(option, k => vars.GetValueOrDefault(k)));
    }
}
