using Sirenwing.Desktop.Hosting;
using Sirenwing.Desktop.Options;
using Sirenwing.Engine;

namespace Sirenwing.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.ShouldRun) return parsed.ExitCode;
        var options = parsed.Options!;
        if (options.IconsFolder is { } icons) return WriteIcons(icons);

        // raylib kills the process when there is no display, so ask before it is ever touched; the probe's connection
        // stays open for the run, so the server cannot reset between the probe and the window.
        string? reason = null;
        using var display = options.RunsHeadless ? null : DisplayProbe.Hold(out reason);
        if (reason is not null)
        {
            Console.Error.WriteLine($"sirenwing: no display ({reason}); run with --headless to play without a window");
            return 1;
        }

        Runtime runtime;
        try
        {
            runtime = GameHost.CreateRuntime(options);
        }
        catch (Exception error)
        {
            // Nothing the player keeps can stop the start; anything else that does leaves a report, never a bare abort.
            Console.Error.WriteLine("sirenwing: " + CrashReport.Message(CrashReport.Write(error, new Log(), DateTime.Now)));
            return CrashReport.ExitCode;
        }
        // An error on another thread ends the process whatever we do; it still leaves a report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) ReportCrash(runtime, error);
        };
        using var signals = new QuitSignals(runtime);
        runtime.Log.Info($"started {DateTime.Now:yyyy-MM-dd HH:mm:ss}: pid {Environment.ProcessId}, settings '{runtime.Settings.Path}', log '{runtime.Log.FilePath ?? "(none)"}'");
        try
        {
            return Run(runtime, options, signals);
        }
        catch (Exception error)
        {
            ReportCrash(runtime, error);
            return CrashReport.ExitCode;
        }
    }

    private static int Run(Runtime runtime, LaunchOptions options, QuitSignals signals)
    {
        if (options.ReplayPath is { } replayPath)
        {
            if (ReplayRun.Open(replayPath, BuildVersion.Current.Number, Console.Error) is not { } recording) return ReplayRun.DifferentExitCode;
            return options.RunsHeadless
                ? ReplayRun.RunHeadless(runtime, recording, Console.Out)
                : WindowRun.Run(runtime, options, recording, Console.Error, Console.Out);
        }
        var firstScene = GameHost.FirstScene(runtime, options, Console.Error);
        if (firstScene is null) return CommandLineParser.UsageExitCode;
        if (!options.RunsHeadless) return WindowRun.Run(runtime, options, firstScene, Console.Error, Console.Out);
        if (!runtime.Scenes.LoadNow(firstScene))
        {
            Console.Error.WriteLine($"sirenwing: the scene '{firstScene}' could not be built (see the log above)");
            return 1;
        }
        if (options.MonkeySeconds is { } monkeySeconds)
            return MonkeyRun.Run(runtime, firstScene, monkeySeconds, options.Seed ?? Random.Shared.Next(), Console.Out, () => signals.Received);
        // A shift never ends in a win: the autopilot plays it for the seconds asked, and the summary tells its calls.
        return options.Autopilot && firstScene != LaunchOptions.AutopilotShiftScene
            ? AutopilotRun.Run(runtime, options.Realtime, Console.Out, options.Stats)
            : HeadlessRun.Run(runtime, options, Console.Out);
    }

    private static int WriteIcons(string folder)
    {
        try
        {
            foreach (var file in IconExport.Write(folder)) Console.WriteLine(file);
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"sirenwing: cannot write the icons into '{folder}': {e.Message}");
            return 1;
        }
    }

    /// <summary>Saves what can be saved, writes the report and says where it is.</summary>
    internal static string? ReportCrash(Runtime runtime, Exception error)
    {
        runtime.Log.Error($"unhandled {error.GetType().Name}: {error.Message}");
        try
        {
            runtime.Settings.Flush();
        }
        catch (Exception e)
        {
            runtime.Log.Error($"settings: not saved after the error: {e.Message}");
        }
        var report = CrashReport.Write(error, runtime.Log, DateTime.Now);
        Console.Error.WriteLine("sirenwing: " + CrashReport.Message(report));
        return report;
    }
}
