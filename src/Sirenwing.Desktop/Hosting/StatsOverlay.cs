/*
 * Formats the latest recorded frame figures as one line, measures it, then paints a translucent
 * box with the text on top.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Widgets;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>The frame figures in the window's top-left corner, over everything else.</summary>
internal static class StatsOverlay
{
    private const float TextSize = 18f;

    public static void Draw(FrameStats stats, FontSet fonts)
    {
        // WindowRun records after drawing, so these are the previous frame's figures, zeros on the
        // first.
        var text = string.Create(CultureInfo.InvariantCulture,
            $"{stats.LastFrameMs:0.0} ms  {stats.LastDrawCalls} draws  {stats.LastTriangles:N0} tris");
        var font = fonts.Regular;
        var size = MeasureTextEx(font, text, TextSize, 0f);
        // Text starts at (10, 8), so 12 and 8 extra leave about 6 pixels each side, 4 above and
        // below.
        DrawRectangle(4, 4, (int)size.X + 12, (int)size.Y + 8, new Color(0, 0, 0, 170));
        DrawTextEx(font, text, new Vector2(10, 8), TextSize, 0f, Color.White);
    }
}
