using Sirenwing.Content.Sounds;
using Sirenwing.Desktop.Options;
using Sirenwing.Engine;
using Sirenwing.Engine.Audio;
using Sirenwing.Game;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Language;
using Sirenwing.Game.Options;
using Sirenwing.Game.Replays;
using Sirenwing.Game.State;

namespace Sirenwing.Desktop.Hosting;

/// <summary>Makes the program's runtime: settings and options files, scenes, launch choices and the platform services.</summary>
public static class GameHost
{
    /// <summary>
    /// The runtime with every scene registered and the launch choices applied, but no scene loaded yet;
    /// <paramref name="environment"/> is where it reads its variables (the process's own by default).
    /// </summary>
    public static Runtime CreateRuntime(LaunchOptions options, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        var runtime = new Runtime(new RuntimeOptions
        {
            // What the autopilot or random play wins, spends and closes is not the player's: kept in memory unless a file is named.
            SettingsPath = options.PlaysItself && options.SettingsPath is null ? null : SettingsLocation.Resolve(options.SettingsPath, environment),
            SettingLimits = SavedProgressLimits.All,
            LockSettings = true,
            RethrowHookExceptions = false,
            // The console is the player's: warnings and errors only. The log file has every line.
            ConsoleLogLevel = options.Verbose ? LogLevel.Debug : LogLevel.Warning,
            LogFilePath = LogLocation.Resolve(environment),
            LogHeader = BuildVersion.Current.Line,
        });
        runtime.Services.Set(new ProgramVersion(BuildVersion.Current.Number));
        if (options.RunsHeadless) runtime.Services.Set(new UnseenRun());
        runtime.Scenes.BuildInBackgroundThread = true;
        runtime.Clock.MaxFrameTime = 0.25f;
        runtime.App.UrlOpener = new XdgUrlOpener(runtime.Log);
        runtime.Screen.Width = options.Width;
        runtime.Screen.Height = options.Height;
        // The desktop's language until the options name one.
        runtime.Services.Set(GameStrings.ForDesktop(environment));
        SceneCatalog.RegisterAll(runtime.Scenes);
        // Random play rebinds keys on the options screen: its options stay in memory too unless a file is named.
        // A replay plays with the options of its recording, in memory.
        var optionsPath = (options.MonkeySeconds is not null || options.ReplayPath is not null) && options.OptionsPath is null ? null : OptionsFile.Locate(options.OptionsPath, environment);
        OptionsStore.Attach(runtime, new OptionsStore(optionsPath, runtime.Log));
        var strings = GameStrings.Of(runtime);
        runtime.Log.Info(OptionsStore.Of(runtime).Current.Language.Length > 0
            ? $"language: {strings.Language} (the options')"
            : $"language: {strings.Language} (the desktop's: LANG={environment("LANG") ?? "unset"})");
        // Make every sound off the main thread now (from the cache after the first start), so no scene waits for its first one.
        _ = GameSounds.PrepareAsync(new ClipCache(CacheLocation.Resolve(environment), runtime.Log));
        var session = new GameSession { Autopilot = options.Autopilot };
        session.Apply(options.Level, options.Vehicle);
        session.ApplySeed(options.Seed);
        session.UseIn(runtime);
        // Every level's run is recorded; only those the player drove in the window join their replays.
        if (options.ReplayPath is null)
        {
            var playerAtControls = !options.PlaysItself && !options.RunsHeadless;
            var store = playerAtControls ? new ReplayStore(ReplayStore.DefaultFolder(environment), runtime.Log) : null;
            // The level map offers a district's best run, the level its ghost, from the player's own replays.
            if (store is not null) runtime.Services.Set(store);
            ReplayRecorder.Attach(runtime, BuildVersion.Current.Number, playerAtControls, options.RecordPath, store);
        }
        return runtime;
    }

    /// <summary>The scene to open: the one asked for, or the game's first. Null (after a message) if it is unknown.</summary>
    public static string? FirstScene(Runtime runtime, LaunchOptions options, TextWriter error)
    {
        var name = options.Scene ?? (options.Autopilot ? LaunchOptions.AutopilotScene : SceneCatalog.FirstScene);
        if (runtime.Scenes.IsRegistered(name)) return name;
        error.WriteLine($"sirenwing: there is no scene '{name}'; scenes: {string.Join(", ", runtime.Scenes.Names.Order(StringComparer.Ordinal))}");
        return null;
    }
}
