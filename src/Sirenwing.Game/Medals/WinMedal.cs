using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Replays;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Medals;

/// <summary>
/// As the level is won: the medal the run earned, on its badge in the complete box's corner, and the time left kept
/// as the level's best when it beats it. The autopilot's runs and replays show their medal but keep no best; a run on
/// the relaxed clock is judged by the normal clock's time left, earns bronze at best and keeps no best.
/// </summary>
public sealed class WinMedal : Component
{
    private int _level;
    private bool _shown;

    public Image? Badge { get; set; }
    public Text? Caption { get; set; }
    public Level.Timer? Countdown { get; set; }

    /// <summary>The medal shown, once the level is won.</summary>
    public Medal Shown { get; private set; }

    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the level won and whether the player or the autopilot won it.</summary>
    public void Init(GameSession session) => _session = session;

    protected override void OnFirstFrame() => _level = Session.ActiveLevel;

    protected override void OnLateFrame()
    {
        if (_shown || !Session.IsLevelComplete || Countdown is null || _level is < 1 or > GameLaunch.LevelCount) return;
        _shown = true;
        var timeLeft = Countdown.PaidSeconds;
        Shown = RelaxedClock.Earned(MedalThresholds.ForWin(_level, timeLeft), Countdown.Relaxed);
        // A run on the relaxed clock keeps no best: the map's medal is always one a normal run earned.
        var playersRun = !Session.Autopilot && Runtime.Services.Find<IRunTape>() is not ReplayPlayer && !Countdown.Relaxed;
        if (playersRun && BestTimes.Offer(Settings, _level, timeLeft)) Settings.Flush();
        if (Caption is not null) MedalLook.Name(Shown).WriteInto(Caption);
        if (Badge is not null)
        {
            Badge.Color = MedalLook.Colour(Shown);
            Badge.GameObject.SetActive(true);
        }
    }
}
