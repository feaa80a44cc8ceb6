namespace Sirenwing.Desktop.Options;

/// <summary>The outcome of reading the command line: options to run with, or an exit code with text already printed.</summary>
public sealed record ParsedCommandLine(LaunchOptions? Options, int ExitCode)
{
    public bool ShouldRun => Options is not null;
}
