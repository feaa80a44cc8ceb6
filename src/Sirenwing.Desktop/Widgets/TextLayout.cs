using System.Numerics;
using Raylib_cs;
using Sirenwing.Engine.Ui;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Widgets;

/// <summary>Breaks text into lines that fit a width and places them inside a rectangle by alignment.</summary>
internal static class TextLayout
{
    public const float LineSpacing = 1.15f;

    public static List<string> Lines(Font font, string text, float size, float maxWidth, bool wrap) =>
        LineBreaker.Break(text, line => Width(font, line, size), wrap ? maxWidth : 0f);

    /// <summary>
    /// The largest size from <paramref name="wanted"/> down to <paramref name="least"/> at which the text fits its
    /// rectangle, with its lines: enlarged text takes only the room its widget has, never less than its own size.
    /// </summary>
    public static (float Size, List<string> Lines) Fit(Font font, string text, float wanted, float least, ScreenRect rect, bool wrap)
    {
        var size = wanted;
        while (true)
        {
            var lines = Lines(font, text, size, rect.Width, wrap);
            if (size <= least) return (size, lines);
            var height = size + size * LineSpacing * (lines.Count - 1);
            if (height <= rect.Height && lines.All(l => Width(font, l, size) <= rect.Width)) return (size, lines);
            size = MathF.Max(least, size * 0.92f);
        }
    }

    public static float Width(Font font, string text, float size) => text.Length == 0 ? 0f : MeasureTextEx(font, text, size, 0f).X;

    /// <summary>Top-left corner of each line for an alignment within <paramref name="rect"/>.</summary>
    public static IEnumerable<(string Line, Vector2 At)> Place(Font font, List<string> lines, float size, ScreenRect rect, TextAlign align)
    {
        var lineHeight = size * LineSpacing;
        var blockHeight = size + lineHeight * (lines.Count - 1);
        var (column, row) = ((int)align % 3, (int)align / 3);
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - blockHeight) / 2,
            _ => rect.Y + rect.Height - blockHeight,
        };
        for (var i = 0; i < lines.Count; i++)
        {
            var width = Width(font, lines[i], size);
            var left = column switch
            {
                0 => rect.X,
                1 => rect.X + (rect.Width - width) / 2,
                _ => rect.X + rect.Width - width,
            };
            yield return (lines[i], new Vector2(MathF.Round(left), MathF.Round(top + i * lineHeight)));
        }
    }
}
