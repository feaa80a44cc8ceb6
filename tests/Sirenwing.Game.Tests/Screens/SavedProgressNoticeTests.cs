/*
 * Checks that a cut-off progress file is replaced by its backup at startup and that the player is
 * told once. The two files must be written before the runtime is built on the path, since it reads
 * its settings from there. The main menu is then loaded twice in the same runtime: the notice is
 * up after the first load and down after the second.
 */
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Screens.MainMenu;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Screens;

public sealed class SavedProgressNoticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-notice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_damaged_progress_file_is_read_from_its_backup_and_the_main_menu_says_so_once()
    {
        var path = Path.Combine(_folder, "settings.json");
        File.WriteAllText(path + ".1", """{"version": 1, "values": {"currency": {"float": 1234}, "unlockedLevels": {"int": 4}}}""");
        // The text stops inside a key name, so it cannot be parsed and the 1234 and 4 asserted
        // below have to come from the ".1" file.
        File.WriteAllText(path, """{"version": 1, "values": {"currency": {"flo""");
        using var runtime = new Runtime(Stepped.TestOptions(path));
        SceneCatalog.RegisterAll(runtime.Scenes);

        Assert.True(runtime.Scenes.LoadNow(SceneNames.MainMenu));
        runtime.RunFrames(1);
        var notice = runtime.CurrentScene!.FindComponent<SavedProgressNotice>(includeInactive: true)!;
        Assert.True(notice.GameObject.ActiveSelf);
        Assert.StartsWith("Your progress was restored from a backup of ", notice.Notice!.Content);
        Assert.Equal(1234f, runtime.Settings.GetFloat(ProgressKeys.Currency));
        Assert.Equal(4, runtime.Settings.GetInt(ProgressKeys.UnlockedLevels));

        Assert.True(runtime.Scenes.LoadNow(SceneNames.MainMenu));
        runtime.RunFrames(1);
        Assert.False(runtime.CurrentScene!.FindComponent<SavedProgressNotice>(includeInactive: true)!.GameObject.ActiveSelf);
    }
}
