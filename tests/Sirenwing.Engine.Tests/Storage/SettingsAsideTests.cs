/*
 * Checks that SetAside lets the values change for a while without the changes reaching the file or
 * outlasting the scope. The store saves two values and holds a third unsaved, then changes all
 * three inside the using block, and disposing what SetAside returned brings the earlier values
 * back.
 */
using Sirenwing.Engine;

namespace Sirenwing.Engine.Tests.Storage;

public sealed class SettingsAsideTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-aside-").FullName;

    private string SettingsPath => Path.Combine(_folder, StoredSettings.FileName);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void What_changes_while_the_values_are_set_aside_is_never_written_and_is_undone_after()
    {
        var settings = new StoredSettings(SettingsPath, new Log(LogLevel.Error, null));
        settings.SetFloat("currency", 500f);
        settings.SetInt("unlockedLevels", 3);
        settings.Flush();
        // Left unflushed on purpose: the values to restore must come from memory, as the file does
        // not hold this one yet.
        settings.SetInt("car2", 1);

        using (settings.SetAside())
        {
            settings.SetFloat("currency", 900f);
            settings.SetInt("unlockedLevels", 4);
            settings.DeleteKey("car2");
            settings.Flush();
            // Reads inside the scope see the changed value, even after the flush.
            Assert.Equal(900f, settings.GetFloat("currency"));
            // A flush while set aside writes the player's values, the unflushed car among them.
            var written = new StoredSettings(SettingsPath, new Log(LogLevel.Error, null));
            Assert.Equal((500f, 3, 1), (written.GetFloat("currency"), written.GetInt("unlockedLevels"), written.GetInt("car2")));
        }

        Assert.Equal((500f, 3, 1), (settings.GetFloat("currency"), settings.GetInt("unlockedLevels"), settings.GetInt("car2")));
        Assert.False(settings.IsSetAside);
    }
}
