/*
 * Checks that a German desktop locale reaches the game's texts and its log. The first test builds
 * a runtime in this process and reads the texts of two scenes; the second starts the program
 * itself. Both take their environment from Desktop.
 */
using Sirenwing.Desktop.Hosting;
using Sirenwing.Desktop.Options;
using Sirenwing.Desktop.Tests.Window;
using Sirenwing.Engine.Ui;
using Sirenwing.Game;
using Sirenwing.Game.State;

namespace Sirenwing.Desktop.Tests.Hosting;

/// <summary>The game started on a desktop whose locale asks for German speaks German until the player picks another language.</summary>
public sealed class DesktopLanguageTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("sirenwing-lang-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// LC_ALL and LC_MESSAGES take precedence over LANG by convention, so they are cleared to let
    /// LANG decide. Home and the XDG folders lie in the temporary folder, which keeps a language
    /// saved by the machine's user out of the test.
    /// </summary>
    private Dictionary<string, string?> Desktop(string lang) => new()
    {
        ["LANG"] = lang,
        ["LC_ALL"] = null,
        ["LC_MESSAGES"] = null,
        ["HOME"] = _folder,
        ["XDG_STATE_HOME"] = Path.Combine(_folder, "state"),
        ["XDG_CONFIG_HOME"] = Path.Combine(_folder, "config"),
        ["XDG_DATA_HOME"] = Path.Combine(_folder, "data"),
        ["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache"),
    };

    [Fact]
    public void Started_with_LANG_de_DE_UTF_8_the_title_and_the_main_menu_are_in_german()
    {
        var environment = Desktop("de_DE.UTF-8");
        using var runtime = GameHost.CreateRuntime(new LaunchOptions { Headless = true }, name => environment.GetValueOrDefault(name));

        var shown = new List<string>();
        foreach (var scene in new[] { SceneCatalog.FirstScene, SceneNames.MainMenu })
        {
            Assert.True(runtime.Scenes.LoadNow(scene));
            runtime.RunFrames(3);
            // Inactive objects are included, so texts on panels not yet opened are checked too.
            shown.AddRange(runtime.CurrentScene!.FindComponents<Text>(includeInactive: true).Select(t => t.Content));
        }

        Assert.Contains("SPIELEN", shown);
        Assert.Contains("OPTIONEN", shown);
        Assert.Contains("SCHON GEHEN?", shown);
        // Compares whole texts, so only a label reading exactly PLAY fails.
        Assert.DoesNotContain("PLAY", shown);
        Assert.DoesNotContain("OPTIONS", shown);
    }

    [Fact]
    public void The_program_started_with_LANG_de_DE_UTF_8_says_in_its_log_that_it_speaks_german()
    {
        var run = ProgramProcess.Run(["--headless", "--seconds", "0.1", "--scene", SceneNames.MainMenu, "--verbose",
            "--settings", Path.Combine(_folder, "settings.json"), "--options", Path.Combine(_folder, "options.json")], Desktop("de_DE.UTF-8"));

        Assert.Equal(0, run.ExitCode);
        // The two streams are joined, so the line may appear on either.
        Assert.Contains("language: de (the desktop's: LANG=de_DE.UTF-8)", run.Output + run.Error, StringComparison.Ordinal);
    }
}
