/*
 * Checks where screenshots are stored and how they are named. Each test works under its own
 * temporary home folder, which Dispose removes.
 */
using Sirenwing.Desktop.Capture;

namespace Sirenwing.Desktop.Tests.Capture;

public sealed class ScreenshotFolderTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("sirenwing-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    /// <summary>
    /// An absolute variable wins and a relative one is passed over. A folder list without a
    /// pictures entry also falls back to Pictures. The {home} mark stands in the rows because
    /// attribute values must be constants, and the temporary path is known only at run time.
    /// </summary>
    [Theory]
    [InlineData("/srv/pictures", null, "/srv/pictures/Sirenwing")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "{home}/Bilder/Sirenwing")]
    [InlineData("relative/pictures", null, "{home}/Pictures/Sirenwing")]
    [InlineData(null, null, "{home}/Pictures/Sirenwing")]
    [InlineData(null, "# no pictures line\nXDG_MUSIC_DIR=\"$HOME/Music\"", "{home}/Pictures/Sirenwing")]
    public void The_pictures_folder_comes_from_the_variable_then_the_users_folder_list_then_Pictures(string? variable, string? userDirs, string expected)
    {
        if (userDirs is not null)
        {
            Directory.CreateDirectory(Path.Combine(_home, ".config"));
            File.WriteAllText(Path.Combine(_home, ".config", "user-dirs.dirs"), userDirs + "\n");
        }
        // The lookup reads this dictionary instead of the real environment, so the result does not
        // depend on the machine's own folders.
        var environment = new Dictionary<string, string?> { ["HOME"] = _home, ["XDG_PICTURES_DIR"] = variable };

        var folder = ScreenshotFolder.Locate(name => environment.GetValueOrDefault(name));

        Assert.Equal(expected.Replace("{home}", _home), folder.Path);
    }

    [Fact]
    public void Pictures_are_named_by_their_time_and_a_second_in_the_same_second_never_writes_over_the_first()
    {
        var folder = new ScreenshotFolder(Path.Combine(_home, "Pictures", ScreenshotFolder.Subfolder));
        var time = new DateTime(2027, 1, 3, 14, 5, 9);

        // All three saves share one time, so the names can differ only by the added number, which
        // starts at 2.
        var first = folder.Save([1], time);
        var second = folder.Save([2], time);
        var third = folder.Save([3], time);

        Assert.Equal(Path.Combine(folder.Path, "Sirenwing_2027-01-03_14-05-09.png"), first);
        Assert.Equal(Path.Combine(folder.Path, "Sirenwing_2027-01-03_14-05-09_2.png"), second);
        Assert.Equal(Path.Combine(folder.Path, "Sirenwing_2027-01-03_14-05-09_3.png"), third);
        Assert.Equal([1], File.ReadAllBytes(first));
        Assert.Equal([2], File.ReadAllBytes(second));
    }
}
