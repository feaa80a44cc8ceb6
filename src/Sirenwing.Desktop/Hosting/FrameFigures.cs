using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Sirenwing.Desktop.Widgets;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// The frame figures the options can show: the frame time, smoothed, and the frames a second it makes, in a
/// corner over everything. The one place the window run asks for them, so a fuller overlay can take its place.
/// </summary>
internal sealed class FrameFigures(FontSet fonts)
{
    private const float Smoothing = 0.1f;
    private float _seconds = 1f / 60f;

    public void Record(float frameSeconds)
    {
        if (frameSeconds > 0f && float.IsFinite(frameSeconds)) _seconds += (frameSeconds - _seconds) * Smoothing;
    }

    public string Line => string.Create(CultureInfo.InvariantCulture, $"{_seconds * 1000f:0.0} ms  {1f / _seconds:0} fps");

    public void Draw(int screenWidth)
    {
        const float size = 18f;
        var font = fonts.For(bold: true);
        var text = Line;
        var width = MeasureTextEx(font, text, size, 0f).X;
        var at = new Vector2(screenWidth - width - 12f, 6f);
        DrawRectangleRounded(new Rectangle(at.X - 8f, at.Y - 3f, width + 16f, size + 6f), 0.4f, 6, new Color(0, 0, 0, 160));
        DrawTextEx(font, text, at, size, 0f, new Color(255, 230, 120, 255));
    }
}
