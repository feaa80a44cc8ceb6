using System.Diagnostics;

namespace Sirenwing.Desktop.Tests.Window;

/// <summary>Runs the built program as a separate process, as a user would, and collects what it printed.</summary>
internal static class ProgramProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, "sirenwing.dll");

    /// <summary>Where the program's log goes unless a test says otherwise: never the user's own state directory.</summary>
    public static string StateHome { get; } = Directory.CreateTempSubdirectory("sirenwing-state-").FullName;

    /// <summary>Where its options and its cache go unless a test says otherwise: never the user's own.</summary>
    public static string ConfigHome { get; } = Directory.CreateTempSubdirectory("sirenwing-config-").FullName;
    public static string CacheHome { get; } = Directory.CreateTempSubdirectory("sirenwing-cache-").FullName;

    /// <summary>Runs with <paramref name="args"/>; <paramref name="environment"/> values of null remove a variable.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120) =>
        Finish(Start(args, environment), args, timeoutSeconds);

    /// <summary>Starts the program and returns at once; <see cref="Finish"/> waits for it.</summary>
    public static Process Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        // Through env, so Ctrl+C's signal reaches the program as from a terminal even when the test run itself was
        // started in the background, where the shell hands on SIGINT ignored; env then becomes the program (same pid).
        var start = new ProcessStartInfo("env") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add("--default-signal=INT");
        start.ArgumentList.Add("dotnet");
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["XDG_STATE_HOME"] = StateHome;
        start.Environment["XDG_CONFIG_HOME"] = ConfigHome;
        start.Environment["XDG_CACHE_HOME"] = CacheHome;
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
            if (value is null) start.Environment.Remove(name);
            else start.Environment[name] = value;
        return Process.Start(start)!;
    }

    public static Result Finish(Process process, IEnumerable<string> args, int timeoutSeconds = 120)
    {
        using var _ = process;
        var output = process.StandardOutput.ReadToEndAsync(TestContext.Current.CancellationToken);
        var error = process.StandardError.ReadToEndAsync(TestContext.Current.CancellationToken);
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"sirenwing {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>Why the window tests cannot run here, or null when a display answers.</summary>
    public static string? WhyNoDisplay() => Desktop.Hosting.DisplayProbe.WhyNoDisplay();
}
