/*
 * Runs real scenes with a chosen desktop language and a private options file, then reads the texts
 * on screen to see which language is in play. Start wires the runtime up and each test gets its
 * own. A pick travels from the options row, or straight from an edit of the OptionsStore, to the
 * shown texts and into the file. The file is the only thing that carries it over to a second
 * runtime.
 */
using Sirenwing.Content.Texts;
using Sirenwing.Engine;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Language;
using Sirenwing.Game.Level;
using Sirenwing.Game.Options;
using Sirenwing.Game.Screens.Options;
using Sirenwing.Game.Tests.Screens;

namespace Sirenwing.Game.Tests.Language;

/// <summary>
/// The language option: the desktop's language until the player picks one, the pick in play at once on every text
/// of every layer (the options themselves, the level under them), and kept in the options file.
/// </summary>
public sealed class LanguageOptionTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with no options file and leaves
    /// none behind.
    /// </summary>
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenwing-language-").FullName;
    private string OptionsPath => Path.Combine(_dir, OptionsFile.FileName);

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A runtime as the program makes it: the desktop asking for <paramref name="desktop"/>, the options from their file.</summary>
    private Runtime Start(string scene, string? desktop)
    {
        // The strings and the options store go in before the scene is loaded, so its texts are
        // already written in the right language when the first frames run.
        var runtime = new Runtime(Stepped.TestOptions());
        // Only LANG is answered. Other names give null, so the language settings of the machine
        // running the tests cannot change the result.
        runtime.Services.Set(GameStrings.ForDesktop(name => name == "LANG" ? desktop : null));
        OptionsStore.Attach(runtime, new OptionsStore(OptionsPath, runtime.Log));
        SceneCatalog.RegisterAll(runtime.Scenes);
        Assert.True(runtime.Scenes.LoadNow(scene));
        runtime.RunFrames(2);
        return runtime;
    }

    private static string Shown(Runtime rt, string objectName) => rt.Object(objectName).GetComponent<Text>()!.Content;

    /// <summary>
    /// Looks through every page and at an inactive menu too, as the row may be on a page not shown.
    /// Single fails if the row is missing or doubled.
    /// </summary>
    private static IOptionsRow LanguageRow(Runtime rt) =>
        rt.CurrentScene!.FindComponent<OptionsMenu>(includeInactive: true)!.Pages.SelectMany(p => p.Rows)
            .Single(r => r.Widget.Name == OptionsScreen.RowPrefix + OptionsScreen.LanguageRow);

    /// <summary>
    /// There is no French table, so fr_FR falls back to English just as a desktop that names no
    /// language does.
    /// </summary>
    [Theory]
    [InlineData("de_DE.UTF-8", "OPTIONEN")]
    [InlineData("es_ES.UTF-8", "OPCIONES")]
    [InlineData("fr_FR.UTF-8", "OPTIONS")]
    [InlineData(null, "OPTIONS")]
    public void Until_the_player_picks_one_the_game_speaks_the_desktops_language_or_english(string? desktop, string title)
    {
        using var rt = Start("Options", desktop);

        Assert.Equal(title, Shown(rt, "Options Title"));
        Assert.Equal("", OptionsStore.Of(rt).Current.Language);
    }

    [Fact]
    public void A_language_picked_is_in_play_at_once_on_every_page_and_in_the_options_file_and_outlasts_the_desktops()
    {
        // This runtime is closed and disposed of before the file is read and the second one
        // starts, so Spanish in the second can only come from the file.
        using (var rt = Start("Options", "de_DE.UTF-8"))
        {
            var menu = rt.CurrentScene!.FindComponent<OptionsMenu>()!;
            menu.ShowPage(1);
            rt.RunFrames(2);
            // German to Spanish, the next in the row's order.
            LanguageRow(rt).Activate(menu, 0);
            rt.RunFrames(2);

            Assert.Equal("OPCIONES", Shown(rt, "Options Title"));
            Assert.Equal("idioma", Shown(rt, OptionsScreen.RowPrefix + OptionsScreen.LanguageRow + " label"));
            // The row holds its label and its value as separate texts; the value is the one
            // between the arrows.
            Assert.Equal("<   Español   >", rt.Object(OptionsScreen.RowPrefix + OptionsScreen.LanguageRow).GetComponentsInChildren<Text>()
                .Select(t => t.Content).Single(c => c.StartsWith('<')));
            // A row of a page not shown, and a tab.
            Assert.Equal("minimapa", Shown(rt, OptionsScreen.RowPrefix + "minimap label"));
            Assert.Equal("JUEGO", Shown(rt, OptionsScreen.TabPrefix + "GAME caption"));
            menu.Close();
        }
        Assert.Contains("\"language\": \"es\"", File.ReadAllText(OptionsPath), StringComparison.Ordinal);

        // The desktop still asks for German, so this shows that the stored pick wins over it.
        using var again = Start("Options", "de_DE.UTF-8");
        Assert.Equal("OPCIONES", Shown(again, "Options Title"));
    }

    [Fact]
    public void Over_a_paused_level_the_language_picked_changes_the_pause_menu_under_the_options_at_once()
    {
        using var rt = Start("GamePlay", null);
        var gm = rt.CurrentScene!.FindComponent<GamePlayManager>()!;
        gm.DialogScript.HideObjBox();
        gm.PauseGame();
        rt.RunFrames(2);
        // The same text object is kept for both checks, so the change has to reach a caption that
        // already exists.
        var resume = rt.CurrentScene.FindComponents<Text>(includeInactive: true).Single(t => t.GameObject.Name == "pausePanel RESUME caption");
        Assert.Equal("RESUME", resume.Content);

        // Edits the store directly, with no options row involved: the change alone must rewrite
        // the level's texts.
        OptionsStore.Of(rt).Edit(o => o.Language = "de");
        rt.RunFrames(1);

        // Compares with what the strings now write for the caption's own phrase, so no German
        // wording is fixed here. The next check rules out that both simply stayed English.
        Assert.Equal(GameStrings.Of(rt).Write(resume.Phrase!), resume.Content);
        Assert.NotEqual("RESUME", resume.Content);
    }

    [Fact]
    public void Every_language_the_option_offers_has_a_table_named_in_its_own_words()
    {
        // Compared as sequences, so the tables must also come in the order of the codes.
        Assert.Equal(LanguageCodes.All, GameTexts.Tables.Select(t => t.Code));
        Assert.Equal(["English", "Deutsch", "Español"], GameTexts.Tables.Select(t => t.Name));
    }
}
