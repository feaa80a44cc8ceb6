/*
 * Starts a child process without a shell, drains both output streams while waiting, and returns
 * exit code and text, or throws on timeout.
 */
using System.Diagnostics;

namespace Sirenwing.Release.Tests;

/// <summary>Runs a command to its end and collects what it printed.</summary>
internal static class Shell
{
    public sealed record Result(int ExitCode, string Output, string Error);

    public static Result Run(string program, IEnumerable<string> args, string workingDirectory,
        IReadOnlyDictionary<string, string>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo(program) { WorkingDirectory = workingDirectory, UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        // Entries are laid over the inherited environment, so variables not named here still reach
        // the child.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        using var process = Process.Start(start)!;
        // Both reads start before the wait; otherwise a child filling a pipe's buffer would block
        // and never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{program} {string.Join(' ', args)} did not finish in {timeoutSeconds} s");
        }
        // A nonzero exit code is returned, not thrown, so callers must check it.
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
