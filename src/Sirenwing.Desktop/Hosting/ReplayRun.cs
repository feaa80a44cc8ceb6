using Sirenwing.Engine;
using Sirenwing.Game.Replays;

namespace Sirenwing.Desktop.Hosting;

/// <summary>
/// <c>--headless --replay FILE</c>: the recording played back as fast as it can be worked out, then one line saying
/// whether it came to the recorded end (exit 0) or where it first parted from it (exit 1). A recording from another
/// version of the game does not play: its simulation may differ.
/// </summary>
public static class ReplayRun
{
    public const int MatchesExitCode = 0;
    public const int DifferentExitCode = 1;

    /// <summary>The recording at <paramref name="path"/>, or null after saying why it cannot be played.</summary>
    public static Recording? Open(string path, string version, TextWriter error)
    {
        Recording recording;
        try
        {
            recording = Recording.ReadFrom(path);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            error.WriteLine($"sirenwing: cannot play the recording '{path}': {e.Message}");
            return null;
        }
        if (recording.Header.GameVersion == version) return recording;
        error.WriteLine($"replay: '{path}' was recorded with version {recording.Header.GameVersion} of the game, this is version {version}; it does not play");
        return null;
    }

    public static int RunHeadless(Runtime runtime, Recording recording, TextWriter output)
    {
        var verdict = ReplayPlayer.PlayThrough(runtime, recording);
        runtime.RunApplicationQuit();
        output.WriteLine(verdict.Line(recording.Header));
        return verdict.Matches ? MatchesExitCode : DifferentExitCode;
    }
}
