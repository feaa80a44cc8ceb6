/*
 * Picks a benchmark by the exact, case-sensitive first argument and hands anything else, including
 * no arguments, to BenchmarkDotNet's switcher. The autopilot runs supply their own exit code; the
 * other branches return 0 once they finish.
 */
using BenchmarkDotNet.Running;

namespace Sirenwing.Benchmarks;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["autopilot-soak", ..]) return AutopilotSoak.Run();
        if (args is ["autopilot-levels", ..]) return AutopilotLevels.Run();
        if (args is ["physics-city", ..])
        {
            PhysicsCityBenchmark.Run();
            return 0;
        }
        if (args is ["world-actors", ..])
        {
            WorldActorsBenchmark.Run();
            return 0;
        }
        // The first word after the name is passed on, or null when there is none.
        if (args is ["handling", .. var only])
        {
            HandlingBenchmark.Run(only.FirstOrDefault());
            return 0;
        }
        if (args is ["menu-build", ..])
        {
            MenuBuildBenchmark.Run();
            return 0;
        }
        if (args is ["routes", ..])
        {
            RouteBenchmark.Run();
            return 0;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
