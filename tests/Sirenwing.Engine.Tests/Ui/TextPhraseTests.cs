/*
 * Checks that a label made from a phrase takes its content from the string table in use and is
 * rewritten when the language changes. The tables reach the labels through the runtime's services,
 * set in the prepare step of Start.
 */
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Engine.Tests.Ui;

public sealed class TextPhraseTests
{
    private static readonly StringTable English = new("en", new Dictionary<string, string> { ["play"] = "PLAY", ["coins"] = "{0} COINS" });
    private static readonly StringTable German = new("de", new Dictionary<string, string> { ["play"] = "SPIELEN", ["coins"] = "{0} MÜNZEN" });

    [Fact]
    public void A_text_given_a_phrase_is_written_again_when_the_language_changes_shown_or_not()
    {
        // The first table is in use until another is chosen, so the labels start in English.
        var strings = new Strings([English, German]);
        Text shown = null!, hidden = null!;
        Stepped.Start(scene =>
        {
            var layer = Widget.Layer(scene, "Layer");
            shown = Widget.Label(layer, "Shown", new Phrase("play"), Anchors.Center, new(200, 40), 20, Color.White);
            // The 40 fills the {0} of whichever table is in use, so it survives the change of
            // language.
            hidden = Widget.Label(layer, "Hidden", new Phrase("coins", 40), Anchors.Center, new(200, 40), 20, Color.White);
            hidden.GameObject.SetActive(false);
        }, prepare: rt => rt.Services.Set(strings));

        Assert.Equal(("PLAY", "40 COINS"), (shown.Content, hidden.Content));
        strings.Use("de");
        Assert.Equal(("SPIELEN", "40 MÜNZEN"), (shown.Content, hidden.Content));
    }

    [Fact]
    public void A_text_set_as_it_is_drops_its_phrase_and_one_without_tables_shows_the_key()
    {
        Text text = null!;
        // No tables are given to this runtime, so the phrase has only its key to show.
        Stepped.Start(scene => text = Widget.Label(Widget.Layer(scene, "Layer"), "Label", new Phrase("play"), Anchors.Center, new(200, 40), 20,
            Color.White));

        Assert.Equal("play", text.Content);
        // Assigning plain content also clears the phrase, so the label is no longer tied to a
        // table entry.
        text.Content = "Redmoor";
        Assert.Null(text.Phrase);
        Assert.Equal("Redmoor", text.Content);
    }
}
