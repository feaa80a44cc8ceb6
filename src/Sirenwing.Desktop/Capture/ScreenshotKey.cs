using System.IO.Compression;
using Raylib_cs;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using static Raylib_cs.Raylib;

namespace Sirenwing.Desktop.Capture;

/// <summary>
/// F12 keeps the frame as a new picture in the <see cref="ScreenshotFolder"/> and says where in a short line
/// at the bottom of the window. The picture is read back at once; encoding and writing run off the main thread.
/// </summary>
internal sealed class ScreenshotKey(ScreenshotFolder folder, Log log, Strings? strings)
{
    private const double NoticeSeconds = 4.0;
    private const int FontSize = 20;

    private readonly Lock _lock = new();
    private string? _notice;
    private double _noticeUntil;

    /// <summary>Whether this frame is to be kept: the key went down, a quick tap between two frames included.</summary>
    public static bool Pressed(InputState input) => input.KeyPressed(Key.F12);

    public void Keep(Picture picture, DateTime time) => _ = Task.Run(() =>
    {
        string notice;
        try
        {
            var path = folder.Save(Screenshot.Encode(picture, CompressionLevel.Fastest), time);
            log.Info($"screenshot: saved '{path}'");
            notice = Say("screenshot.saved", $"Screenshot saved: {Shortened(path)}", Shortened(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"screenshot: not saved in '{folder.Path}': {e.Message}");
            notice = Say("screenshot.not_saved", $"Screenshot not saved: {e.Message}", e.Message);
        }
        lock (_lock)
        {
            _notice = notice;
            _noticeUntil = double.NaN;
        }
    });

    /// <summary>Draws the last notice for a few seconds after it was given.</summary>
    public void DrawNotice()
    {
        string? notice;
        lock (_lock)
        {
            if (_notice is not null && double.IsNaN(_noticeUntil)) _noticeUntil = GetTime() + NoticeSeconds;
            if (_notice is not null && GetTime() > _noticeUntil) _notice = null;
            notice = _notice;
        }
        if (notice is null) return;
        var width = MeasureText(notice, FontSize);
        var y = GetScreenHeight() - FontSize - 24;
        DrawRectangle(12, y - 8, width + 24, FontSize + 16, new Color(0, 0, 0, 170));
        DrawText(notice, 24, y, FontSize, Color.RayWhite);
    }

    /// <summary>The notice in the language in play; in English where the program set no tables up.</summary>
    private string Say(string key, string english, string argument) => strings?.Write(key, argument) ?? english;

    private static string Shortened(string path)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        return !string.IsNullOrEmpty(home) && path.StartsWith(home + "/", StringComparison.Ordinal) ? "~" + path[home.Length..] : path;
    }
}
