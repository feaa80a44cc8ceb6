using Sirenwing.Engine;
using Sirenwing.Game.Autopilot;

namespace Sirenwing.Desktop.Hosting;

/// <summary>The autopilot without a window: the level played to its end unpaced, then one line with the outcome.</summary>
public static class AutopilotRun
{
    public const int WonExitCode = 0;
    public const int LostExitCode = 1;

    public static int Run(Runtime runtime, TextWriter output)
    {
        var outcome = AutopilotRunner.Play(runtime);
        runtime.RunApplicationQuit();
        output.WriteLine(outcome.Line());
        return outcome.Won ? WonExitCode : LostExitCode;
    }
}
