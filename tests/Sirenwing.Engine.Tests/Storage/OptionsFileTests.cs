/*
 * Checks where OptionsFile looks for the options, how it writes them and what it does with a file
 * it cannot use. Each test has a temporary directory of its own, deleted with everything in it by
 * Dispose. Damage is tested as a sequence: Read returns null and moves the file to a .corrupt-
 * name, which leaves the path free for the next Write. A directory at the path is the exception,
 * as it stays and Write returns false.
 */
using System.Text.Json.Nodes;

namespace Sirenwing.Engine.Tests.Storage;

public sealed class OptionsFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenwing-options-").FullName;
    private string PathOf => Path.Combine(_dir, OptionsFile.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The order is the given path, then XDG_CONFIG_HOME, then .config under HOME. An empty
    /// XDG_CONFIG_HOME counts as not set.
    /// </summary>
    [Theory]
    [InlineData("/given/options.json", "/config", "/home/p", "/given/options.json")]
    [InlineData(null, "/config", "/home/p", "/config/sirenwing/options.json")]
    [InlineData(null, "", "/home/p", "/home/p/.config/sirenwing/options.json")]
    // A relative XDG_CONFIG_HOME is not a place: the default is used, as the XDG rules say.
    [InlineData(null, "relative/config", "/home/p", "/home/p/.config/sirenwing/options.json")]
    public void The_file_is_the_given_path_or_in_the_users_config_directory(string? given, string configHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = configHome, ["HOME"] = home };

        // The environment is passed in as a lookup, so the cases need not change the variables of
        // the test process, which other tests share.
        Assert.Equal(expected, OptionsFile.Locate(given, n => environment.GetValueOrDefault(n)));
    }

    [Fact]
    public void A_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        // The folder "deeper" does not exist yet, so the first Write has to create it.
        var file = new OptionsFile(Path.Combine(_dir, "deeper", OptionsFile.FileName), new Log());

        Assert.True(file.Write(new JsonObject { ["sound"] = new JsonObject { ["master"] = 40 } }));
        Assert.True(file.Write(new JsonObject { ["sound"] = new JsonObject { ["master"] = 55 } }));

        Assert.Equal(55, file.Read()!["sound"]!["master"]!.GetValue<int>());
        // The whole listing is compared, so a temporary file left by either write would show up as
        // an extra name.
        Assert.Equal([OptionsFile.FileName], Directory.GetFiles(Path.Combine(_dir, "deeper")).Select(Path.GetFileName));
    }

    /// <summary>
    /// Damage is more than broken syntax: an array is valid JSON but not an object, and a repeated
    /// key leaves two values to choose from. The repeats stand inside 'sound', at the top level and
    /// deep under 'controls', so a check of one level is not enough.
    /// </summary>
    [Theory]
    [InlineData("{ \"sound\": { \"master\": 40 ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("\u0000\u0001binary")]
    [InlineData("{ \"sound\": { \"master\": 40, \"master\": 60 } }")]
    [InlineData("{ \"sound\": { \"master\": 40 }, \"sound\": { \"music\": 60 } }")]
    [InlineData("{ \"controls\": { \"bindings\": { \"pause\": { \"keys\": [\"P\"] }, \"pause\": { \"keys\": [\"Q\"] } } } }")]
    public void A_damaged_file_is_set_aside_once_and_the_next_write_starts_afresh(string content)
    {
        File.WriteAllText(PathOf, content);
        var log = new Log();
        var file = new OptionsFile(PathOf, log);

        Assert.Null(file.Read());

        var aside = Assert.Single(Directory.GetFiles(_dir, OptionsFile.FileName + ".corrupt-*"));
        // The copy must hold the same text as before, so a player can still mend it by hand.
        Assert.Equal(content, File.ReadAllText(aside));
        Assert.False(File.Exists(PathOf));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("damaged", StringComparison.Ordinal));
        Assert.True(file.Write(new JsonObject { ["version"] = 1 }));
        Assert.NotNull(file.Read());
    }

    [Fact]
    public void A_file_its_reader_fails_on_is_set_aside_like_any_damage()
    {
        File.WriteAllText(PathOf, "{ \"sound\": {} }");
        var log = new Log();

        // The JSON is valid here, so the failure comes only from the callback. Its exception must
        // not reach the caller; its type and message go into the log line instead.
        var read = new OptionsFile(PathOf, log).Read<object>(_ => throw new InvalidOperationException("no sound here"));

        Assert.Null(read);
        Assert.Single(Directory.GetFiles(_dir, OptionsFile.FileName + ".corrupt-*"));
        var line = Assert.Single(log.Lines);
        Assert.Contains("was damaged (InvalidOperationException: no sound here)", line.Text);
    }

    [Fact]
    public void A_folder_where_the_file_should_be_is_left_alone_and_never_written_over()
    {
        Directory.CreateDirectory(PathOf);
        var log = new Log();
        var file = new OptionsFile(PathOf, log);

        Assert.Null(file.Read());
        // Both calls have to fail without throwing: null from the read, false from the write.
        Assert.False(file.Write(new JsonObject()));

        Assert.True(Directory.Exists(PathOf));
        Assert.Contains(log.Lines, l => l.Text.Contains("left as it is", StringComparison.Ordinal));
    }

    [Fact]
    public void Comments_and_trailing_commas_of_a_hand_edited_file_are_read()
    {
        // The line break in the text matters: it ends the // comment, and without it the rest of
        // the object would be part of the comment.
        File.WriteAllText(PathOf, "{ // mine\n \"sound\": { \"master\": 40, }, }");

        Assert.Equal(40, new OptionsFile(PathOf, new Log()).Read()!["sound"]!["master"]!.GetValue<int>());
    }
}
