using System.Runtime.InteropServices;
using Sirenwing.Desktop.Hosting;
using Sirenwing.Desktop.Options;

namespace Sirenwing.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var parsed = CommandLineParser.Parse(args);
        if (!parsed.ShouldRun) return parsed.ExitCode;
        var options = parsed.Options!;

        // raylib kills the process when there is no display, so ask before it is ever touched.
        if (!options.Headless && DisplayProbe.WhyNoDisplay() is { } reason)
        {
            Console.Error.WriteLine($"sirenwing: no display ({reason}); run with --headless to play without a window");
            return 1;
        }

        var runtime = GameHost.CreateRuntime(options);
        // Ctrl+C or a polite kill ends like closing the window: quit hooks run and progress is saved.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitGently(runtime));
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitGently(runtime));
        var firstScene = GameHost.FirstScene(runtime, options, Console.Error);
        if (firstScene is null) return CommandLineParser.UsageExitCode;
        if (!options.Headless) return WindowRun.Run(runtime, options, firstScene, Console.Error);
        if (!runtime.Scenes.LoadNow(firstScene))
        {
            Console.Error.WriteLine($"sirenwing: the scene '{firstScene}' could not be built (see the log above)");
            return 1;
        }
        return options.Autopilot ? AutopilotRun.Run(runtime, Console.Out) : HeadlessRun.Run(runtime, options, Console.Out);
    }

    private static Action<PosixSignalContext> QuitGently(Engine.Runtime runtime) => context =>
    {
        context.Cancel = true;
        runtime.App.Quit();
    };
}
