using System.Diagnostics;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>Drives the program's window as a player would: key presses through xdotool on the test's display.</summary>
internal static class XdoTool
{
    /// <summary>Null when xdotool runs here; otherwise why not.</summary>
    public static string? WhyMissing()
    {
        try
        {
            return Run(["version"]).ExitCode == 0 ? null : "xdotool does not run";
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "xdotool is not installed";
        }
    }

    /// <summary>Waits until the process has a window shown, and gives it the keyboard.</summary>
    public static void FocusWindowOf(int processId, int timeoutSeconds)
    {
        var search = Run(["search", "--sync", "--onlyvisible", "--pid", processId.ToString(System.Globalization.CultureInfo.InvariantCulture)], timeoutSeconds);
        var window = search.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault()
            ?? throw new InvalidOperationException($"no window of process {processId}: {search.Error}");
        Run(["windowfocus", "--sync", window]);
    }

    /// <summary>Taps keys one after another, each held long enough for a frame to see it (xdotool's key names).</summary>
    public static void Keys(params string[] keys) => Run(["key", "--delay", "150", .. keys]);

    private static (int ExitCode, string Output, string Error) Run(string[] args, int timeoutSeconds = 20)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill();
            throw new TimeoutException($"xdotool {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        return (process.ExitCode, output.Result, error.Result);
    }
}
