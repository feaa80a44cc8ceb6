namespace Sirenwing.Engine.Ui;

/// <summary>
/// Breaks text into lines no wider than a width, by words, for any way of measuring it. A word of marks only
/// ("!!", "?") stays with the word before it, and a paragraph never ends on a lone word when the line above
/// can give it company: its last word moves down.
/// </summary>
public static class LineBreaker
{
    public static List<string> Break(string text, Func<string, float> width, float maxWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(width);
        var lines = new List<string>();
        foreach (var paragraph in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (maxWidth <= 0 || width(paragraph) <= maxWidth)
            {
                lines.Add(paragraph);
                continue;
            }
            var broken = Greedy(Words(paragraph), width, maxWidth);
            Rebalance(broken, width, maxWidth);
            lines.AddRange(broken.Select(l => string.Join(' ', l)));
        }
        return lines;
    }

    /// <summary>The paragraph's words, each run of marks joined to the word before it.</summary>
    private static List<string> Words(string paragraph)
    {
        var words = new List<string>();
        foreach (var word in paragraph.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (words.Count > 0 && word.All(char.IsPunctuation)) words[^1] += " " + word;
            else words.Add(word);
        }
        return words;
    }

    private static List<List<string>> Greedy(List<string> words, Func<string, float> width, float maxWidth)
    {
        var lines = new List<List<string>>();
        var current = new List<string>();
        foreach (var word in words)
        {
            if (current.Count > 0 && width(string.Join(' ', current.Append(word))) > maxWidth)
            {
                lines.Add(current);
                current = [];
            }
            current.Add(word);
        }
        if (current.Count > 0) lines.Add(current);
        return lines;
    }

    /// <summary>A last line of one word takes the last word of the line above, if that line keeps one and the pair fits.</summary>
    private static void Rebalance(List<List<string>> lines, Func<string, float> width, float maxWidth)
    {
        if (lines.Count < 2 || lines[^1].Count != 1 || lines[^2].Count < 2) return;
        var moved = new List<string> { lines[^2][^1], lines[^1][0] };
        if (width(string.Join(' ', moved)) > maxWidth) return;
        lines[^2].RemoveAt(lines[^2].Count - 1);
        lines[^1] = moved;
    }
}
