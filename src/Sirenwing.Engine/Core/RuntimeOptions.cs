namespace Sirenwing.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Path of the stored-settings file; null keeps settings in memory only (tests).</summary>
    public string? SettingsPath { get; init; }

    /// <summary>true lets an exception in a hook propagate (tests); false logs it and goes on (the program).</summary>
    public bool RethrowHookExceptions { get; init; }

    /// <summary>Copy log lines to standard error as well.</summary>
    public bool LogToStandardError { get; init; }

    public string? LogFilePath { get; init; }

    /// <summary>Seed of the runtime's random source; null picks one from the environment.</summary>
    public int? RandomSeed { get; init; }
}
