namespace Sirenwing.Desktop.Benchmarks;

/// <summary>The builds of the program the benchmarks start: this one, and another to run in turns with it.</summary>
internal static class ProgramBuilds
{
    /// <summary>The program built beside this benchmark.</summary>
    public static string Ours => Path.Combine(AppContext.BaseDirectory, "sirenwing.dll");

    /// <summary>
    /// The sound cache of a build inside a benchmark's folder. Sounds are kept by recipe and build, so two builds
    /// sharing one cache would make each other's sounds afresh at every start and both be measured cold.
    /// </summary>
    public static string SoundCache(string program, string folder) =>
        Path.Combine(folder, program == Ours ? "cache-ours" : "cache-baseline");
}
