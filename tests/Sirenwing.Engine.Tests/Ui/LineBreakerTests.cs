/*
 * Checks how text is split into lines for a given width, with every character measured as one unit
 * so that widths can be counted by hand. One test compares exact lines for chosen widths; the
 * other sweeps several texts over a range of widths and checks only the rules on lone words and
 * marks.
 */
using Sirenwing.Engine.Ui;

namespace Sirenwing.Engine.Tests.Ui;

public sealed class LineBreakerTests
{
    // One unit a character.
    private static List<string> Break(string text, float width) => LineBreaker.Break(text, s => s.Length, width);

    /// <summary>
    /// At width 49 "other" would still fit on the first line, making it 45 long, but "city !!"
    /// would be left as a lone word, so "other" moves down too.
    /// </summary>
    [Theory]
    // The "!!" stays with its word, and the last line is never a lone word.
    [InlineData("Transform to Jet and get to hospital in other city !!", 44f, "Transform to Jet and get to hospital in|other city !!")]
    [InlineData("Transform to Jet and get to hospital in other city !!", 49f, "Transform to Jet and get to hospital in|other city !!")]
    [InlineData("Drop patients to hospital !!", 25f, "Drop patients|to hospital !!")]
    [InlineData("Pick injured citizen , Drop them to nearby hospital", 44f, "Pick injured citizen , Drop them to|nearby hospital")]
    // What fits is left alone; a line too short for two words keeps one.
    [InlineData("Short enough", 40f, "Short enough")]
    [InlineData("two\nlines here", 40f, "two|lines here")]
    [InlineData("longword another", 9f, "longword|another")]
    public void Lines_break_by_words_without_a_lone_last_word_or_marks(string text, float width, string expected)
    {
        var lines = Break(text, width);
        Assert.Equal(expected, string.Join('|', lines));
        // A line wider than the limit is accepted only when it is a single word, which has no
        // space to break at.
        Assert.All(lines, l => Assert.True(l.Length <= width || !l.Contains(' ', StringComparison.Ordinal), $"\"{l}\" is wider than {width}"));
    }

    [Fact]
    public void No_line_of_the_games_texts_is_a_lone_word_or_marks_at_any_width()
    {
        string[] texts =
        [
            "Transform to Jet and get to hospital in other city !!",
            "Bridge is broken down , Transform your ambulance to reach Hospital !!",
            "Hospital is full ,so Transform and to go other city hospital !!",
            "Pick injured citizen , Drop them to nearby hospital !!",
        ];
        // Widths start at 20, which has room for the longest closing pair with its marks, "nearby
        // hospital !!" at 18, and stop just short of the whole text fitting on one line.
        foreach (var text in texts)
            for (var width = 20f; width < text.Length; width++)
            {
                var lines = Break(text, width);
                if (lines.Count < 2) continue;
                // Marks standing alone, such as "!!" or ",", are not counted as words, so "city
                // !!" counts as one and would fail.
                var lastWords = lines[^1].Split(' ').Count(w => !w.All(char.IsPunctuation));
                Assert.True(lastWords >= 2, $"\"{text}\" at {width}: last line \"{lines[^1]}\"");
                Assert.DoesNotContain(lines, l => l.Split(' ').All(w => w.All(char.IsPunctuation)));
            }
    }
}
