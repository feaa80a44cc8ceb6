using BenchmarkDotNet.Running;

namespace Sirenwing.Benchmarks;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args is ["physics-city", ..])
        {
            PhysicsCityBenchmark.Run();
            return;
        }
        if (args is ["world-actors", ..])
        {
            WorldActorsBenchmark.Run();
            return;
        }
        if (args is ["handling", .. var only])
        {
            HandlingBenchmark.Run(only.FirstOrDefault());
            return;
        }
        if (args is ["menu-build", ..])
        {
            MenuBuildBenchmark.Run();
            return;
        }
        if (args is ["routes", ..])
        {
            RouteBenchmark.Run();
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
