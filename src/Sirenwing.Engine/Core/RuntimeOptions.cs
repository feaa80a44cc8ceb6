namespace Sirenwing.Engine;

public sealed class RuntimeOptions
{
    /// <summary>Path of the stored-settings file; null keeps settings in memory only (tests).</summary>
    public string? SettingsPath { get; init; }

    /// <summary>Ranges the stored values must keep; values outside are brought back in when the file is read.</summary>
    public IReadOnlyList<SettingLimit> SettingLimits { get; init; } = [];

    /// <summary>Take the settings file's lock, so a second copy of the program on the same file does not write it.</summary>
    public bool LockSettings { get; init; }

    /// <summary>true lets an exception in a hook propagate (tests); false logs it and goes on (the program).</summary>
    public bool RethrowHookExceptions { get; init; }

    /// <summary>The lowest log level copied to standard error; null keeps the console quiet (tests).</summary>
    public LogLevel? ConsoleLogLevel { get; init; }

    /// <summary>A file that receives every log line; null writes none.</summary>
    public string? LogFilePath { get; init; }

    /// <summary>The log's first line (the program and its version), written before anything else is.</summary>
    public string? LogHeader { get; init; }

    /// <summary>Seed of the runtime's random source; null picks one from the environment.</summary>
    public int? RandomSeed { get; init; }
}
