/*
 * Checks how phrases are looked up and formatted over an English and a German table, how the
 * language in play is chosen and switched, and which JSON a table refuses. The two tables are
 * shared and read only; each test builds its own Strings over them. English comes first and so is
 * the fallback for a missing key, a format that fails and a desktop language without a table.
 */
using Sirenwing.Engine.Localization;

namespace Sirenwing.Engine.Tests.Localization;

public sealed class StringsTests
{
    private static readonly StringTable English = new("en", new Dictionary<string, string>
    {
        [StringTable.NameKey] = "English",
        ["title"] = "PLAY",
        ["only.english"] = "ONLY IN ENGLISH",
        ["left"] = "{0}:{1:00} left",
        ["best"] = "BEST: {0}",
        ["score"] = "{0} PATIENTS",
        ["broken"] = "fine {0}",
    });

    /// <summary>
    /// Two entries differ from English on purpose: "only.english" is missing, and "broken" asks for
    /// argument 3 when the test passes just one.
    /// </summary>
    private static readonly StringTable German = new("de", new Dictionary<string, string>
    {
        [StringTable.NameKey] = "Deutsch",
        ["title"] = "SPIELEN",
        ["left"] = "noch {0}:{1:00}",
        ["best"] = "REKORD: {0}",
        ["score"] = "{0} PATIENTEN",
        ["broken"] = "{3}",
    });

    /// <summary>
    /// The order matters: the first table is the fallback, and its language plays when the
    /// desktop's has no table.
    /// </summary>
    private static Strings Both(string? desktop = null) => new([English, German], desktop);

    [Fact]
    public void A_phrase_is_written_in_the_language_in_play_with_its_arguments_phrases_inside_phrases_too()
    {
        var strings = Both("de");

        Assert.Equal("SPIELEN", strings["title"]);
        Assert.Equal("noch 1:05", strings.Write("left", 1, 5));
        // The inner phrase is written first, in German too, and its text then fills {0} of the
        // outer one.
        Assert.Equal("REKORD: 7 PATIENTEN", strings.Write(new Phrase("best", new Phrase("score", 7))));
        // Figures are written the first table's way in every language: a German 1.5 stays "1.5".
        Assert.Equal("noch 1.5:03", strings.Write("left", 1.5, 3));
    }

    [Fact]
    public void A_gap_in_a_table_shows_the_first_tables_text_and_a_key_no_table_has_shows_as_itself()
    {
        var strings = Both("de");

        Assert.Equal("ONLY IN ENGLISH", strings["only.english"]);
        Assert.Equal("no.such.key", strings["no.such.key"]);
        Assert.False(strings.Has("no.such.key"));
    }

    [Fact]
    public void A_translation_whose_placeholders_do_not_match_its_arguments_falls_back_to_the_first_tables_form()
    {
        var strings = Both("de");

        // German "{3}" can't be filled from one argument, so the English "fine {0}" is used with
        // that same argument.
        Assert.Equal("fine 2", strings.Write("broken", 2));
    }

    [Theory]
    [InlineData(null, "en")]
    [InlineData("de", "de")]
    [InlineData("DE", "de")]
    [InlineData("fr", "en")]
    public void The_desktops_language_is_played_when_there_is_a_table_for_it_else_the_first(string? desktop, string played)
    {
        var strings = Both(desktop);

        Assert.Equal(played, strings.Language);
        Assert.Equal(played, strings.DesktopTable.Code);
    }

    [Fact]
    public void Using_a_language_moves_the_version_and_tells_once_an_unknown_one_changes_nothing_and_none_goes_back_to_the_desktops()
    {
        var strings = Both("de");
        var told = 0;
        strings.Changed += () => told++;

        Assert.True(strings.Use("en"));
        // Asking for the language already in play succeeds but counts as no change, so version and
        // event stay at 1.
        Assert.True(strings.Use("en"));
        Assert.Equal((1, 1), (strings.Version, told));
        Assert.False(strings.Use("fr"));
        Assert.Equal("en", strings.Language);
        Assert.True(strings.Use(null));
        // Going back from English to the desktop's German is a real change, the second one.
        Assert.Equal(("de", 2, 2), (strings.Language, strings.Version, told));
    }

    [Theory]
    [InlineData("""{"a": "A", "b": {"c": "C"}}""", "\"b\" is not a text")]
    [InlineData("""{"a": "A", "a": "B"}""", "\"a\" twice")]
    [InlineData("""["a"]""", "not an object")]
    public void A_table_that_is_not_a_flat_object_of_texts_is_refused_naming_the_fault(string json, string fault)
    {
        var error = Assert.Throws<FormatException>(() => StringTable.Parse("xx", json));

        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }
}
