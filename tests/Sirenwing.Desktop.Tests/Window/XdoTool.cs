using System.Diagnostics;
using System.Globalization;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>Drives the program's window as a player would: keys and clicks through xdotool on the test's display.</summary>
internal static class XdoTool
{
    /// <summary>
    /// Null when xdotool is installed and answers; a skip reason when it is not installed. Installed but failing is
    /// not a reason to skip: that fails the test with what xdotool said.
    /// </summary>
    public static string? WhyMissing()
    {
        (int ExitCode, string Output, string Error) probe;
        try
        {
            probe = Call(["version"]);
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return "xdotool is not installed";
        }
        Assert.True(probe.ExitCode == 0, $"xdotool is installed but 'xdotool version' failed (exit {probe.ExitCode}): {probe.Output}{probe.Error}");
        return null;
    }

    /// <summary>
    /// The first visible window of the process, once it is shown. A search walks every window on the display, and
    /// one that another test's program closes under it ends the search with an X error (BadWindow): that search is
    /// tried again until the time is up.
    /// </summary>
    public static string WindowOf(int processId, int timeoutSeconds)
    {
        var deadline = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (true)
        {
            var left = Math.Max(1, (int)Math.Ceiling((deadline - DateTime.UtcNow).TotalSeconds));
            var search = Call(["search", "--sync", "--onlyvisible", "--pid", processId.ToString(CultureInfo.InvariantCulture)], left);
            if (search.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() is { } window) return window;
            if (!search.Error.Contains("BadWindow", StringComparison.Ordinal) || DateTime.UtcNow >= deadline)
                throw new InvalidOperationException($"no window of process {processId}: {search.Error}");
            Thread.Sleep(100);
        }
    }

    /// <summary>Waits until the process has a window shown, and gives it the keyboard.</summary>
    public static void FocusWindowOf(int processId, int timeoutSeconds) => Run("windowfocus", "--sync", WindowOf(processId, timeoutSeconds));

    /// <summary>Taps keys one after another, each held long enough for a frame to see it (xdotool's key names).</summary>
    public static void Keys(params string[] keys) => Run(["key", "--delay", "150", .. keys]);

    /// <summary>Runs one xdotool command; a failure fails the test with what it printed.</summary>
    public static string Run(params string[] args)
    {
        var result = Call(args);
        Assert.True(result.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed (exit {result.ExitCode}): {result.Error}");
        return result.Output;
    }

    private static (int ExitCode, string Output, string Error) Call(string[] args, int timeoutSeconds = 20)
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
