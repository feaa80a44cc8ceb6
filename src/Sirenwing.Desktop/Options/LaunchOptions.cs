namespace Sirenwing.Desktop.Options;

/// <summary>What the command line asked for. Null means "not given": the program's defaults apply.</summary>
public sealed record LaunchOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int DefaultFrames = 60;
    public const float DefaultSeconds = 10f;

    public string? Scene { get; init; }
    public int? Level { get; init; }
    public int? Vehicle { get; init; }
    public string? SettingsPath { get; init; }

    /// <summary>The player's options file; null: the user's config directory.</summary>
    public string? OptionsPath { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    public bool Fullscreen { get; init; }

    /// <summary>Write the icon files into this folder and exit: no game, no window.</summary>
    public string? IconsFolder { get; init; }

    /// <summary>Draw <see cref="Frames"/> frames at a fixed step, save this PNG, exit.</summary>
    public string? ScreenshotPath { get; init; }
    public int Frames { get; init; } = DefaultFrames;

    /// <summary>No window at all: run <see cref="Seconds"/> of frames and print a summary line.</summary>
    public bool Headless { get; init; }
    public float Seconds { get; init; } = DefaultSeconds;

    /// <summary>Every log line on the console, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>Random play for this many game seconds, headless, from the title on.</summary>
    public float? MonkeySeconds { get; init; }

    /// <summary>The seed of random play; null picks one (and prints it).</summary>
    public int? Seed { get; init; }

    /// <summary>No window: asked for, or implied by random play.</summary>
    public bool RunsHeadless => Headless || MonkeySeconds is not null;

    /// <summary>The autopilot, random play or a recording is at the controls, not the player.</summary>
    public bool PlaysItself => Autopilot || MonkeySeconds is not null || ReplayPath is not null;

    /// <summary>Write the recording of every level's run to this file (the last run's, when several are played).</summary>
    public string? RecordPath { get; init; }

    /// <summary>Play this recording back instead of playing.</summary>
    public string? ReplayPath { get; init; }

    /// <summary>Pace a headless run to real time; without it, it runs as fast as the machine allows.</summary>
    public bool Realtime { get; init; }

    /// <summary>Frame figures on screen (F3 toggles) and a summary printed at exit.</summary>
    public bool Stats { get; init; }

    /// <summary>The scene the autopilot plays.</summary>
    public const string AutopilotScene = "GamePlay";

    /// <summary>The shift the autopilot plays too, for the seconds asked.</summary>
    public const string AutopilotShiftScene = "EmergencyShift";

    /// <summary>The level plays itself: a demo in the window, a run to the end without one.</summary>
    public bool Autopilot { get; init; }
}
