using Sirenwing.Engine;

namespace Sirenwing.Game.Options;

/// <summary>
/// The player's options: sound, display, controls and game. Every value keeps to its range (a setter clamps),
/// so whatever a file or a slider hands in, the game only ever sees a value it can use. Percentages are whole numbers.
/// </summary>
public sealed partial class GameOptions
{
    public const int MinTextScale = 75;
    public const int MaxTextScale = 200;
    public const int MaxDeadzone = 40;
    public const int MinSteering = 50;
    public const int MaxSteering = 150;

    private int _masterVolume = 100;
    private int _musicVolume = 100;
    private int _effectsVolume = 100;
    private int _textScale = 100;
    private int _stickDeadzone = 15;
    private int _steeringSensitivity = 100;
    private FrameCap _frameCap = FrameCap.VSync;
    private OnScreenControlsMode _onScreenControls = OnScreenControlsMode.Auto;
    private SpeedUnits _units = SpeedUnits.Metric;
    private string _language = "";

    // ---- sound ----
    public int MasterVolume { get => _masterVolume; set => _masterVolume = Math.Clamp(value, 0, 100); }
    public int MusicVolume { get => _musicVolume; set => _musicVolume = Math.Clamp(value, 0, 100); }
    public int EffectsVolume { get => _effectsVolume; set => _effectsVolume = Math.Clamp(value, 0, 100); }
    public bool MuteOnFocusLoss { get; set; } = true;

    // ---- display ----
    public bool Fullscreen { get; set; }
    public int TextScale { get => _textScale; set => _textScale = Math.Clamp(value, MinTextScale, MaxTextScale); }
    public FrameCap FrameCap { get => _frameCap; set => _frameCap = Enum.IsDefined(value) ? value : FrameCap.VSync; }
    public bool ShowFrameFigures { get; set; }

    // ---- controls ----
    public KeyBindings Bindings { get; } = new();
    public int StickDeadzone { get => _stickDeadzone; set => _stickDeadzone = Math.Clamp(value, 0, MaxDeadzone); }
    public bool InvertJetPitch { get; set; }
    public int SteeringSensitivity { get => _steeringSensitivity; set => _steeringSensitivity = Math.Clamp(value, MinSteering, MaxSteering); }
    public OnScreenControlsMode OnScreenControls
    {
        get => _onScreenControls;
        set => _onScreenControls = Enum.IsDefined(value) ? value : OnScreenControlsMode.Auto;
    }

    // ---- game ----
    /// <summary>The language's code ("de"); empty follows the desktop's locale until the player picks one.</summary>
    public string Language { get => _language; set => _language = LanguageCodes.Tidy(value); }
    public bool PauseOnFocusLoss { get; set; } = true;
    public bool JetLevelAssist { get; set; } = true;
    public bool Minimap { get; set; } = true;
    public bool RouteGuidance { get; set; } = true;
    public SpeedUnits Units { get => _units; set => _units = Enum.IsDefined(value) ? value : SpeedUnits.Metric; }
    public bool HoldCountdownWhileBoxUp { get; set; } = true;
    /// <summary>A won level played again races the ghost of its best run.</summary>
    public bool Ghost { get; set; } = true;
}
