using Sirenwing.Engine;
using Sirenwing.Game.Replays;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>
/// WATCH BEST beside PLAY: shown for a picked district that has been won and whose best run is kept and plays in
/// this version of the game; a press plays that run in the window.
/// </summary>
public sealed class WatchBest : Component
{
    private int _checkedLevel;
    private Recording? _best;

    public GameObject? Button { get; set; }

    private GameSession? _session;

    private GameSession Session => _session ?? throw GameSession.NotHandedTo(this);

    /// <summary>The builder hands in the run's state: the level chosen.</summary>
    public void Init(GameSession session) => _session = session;

    /// <summary>The best run of the picked district, when WATCH BEST is offered for it.</summary>
    public Recording? Offered => _best;

    protected override void OnLateFrame()
    {
        var level = Session.ActiveLevel;
        if (level != _checkedLevel)
        {
            _checkedLevel = level;
            _best = Playable(level);
        }
        Button?.SetActive(_best is not null);
    }

    public void Watch()
    {
        if (_best is not null && BestRunWatch.Current(Runtime) is null) BestRunWatch.Begin(Runtime, _best);
    }

    private Recording? Playable(int level)
    {
        var won = Settings.GetInt(ProgressKeys.UnlockedLevels, 1) > level;
        if (!won || Runtime.Services.Find<ReplayStore>() is not { } store || store.Best(level) is not { } best) return null;
        var version = Runtime.Services.Find<ProgramVersion>()?.Number;
        return best.Header.GameVersion == version && best.Header.Level == level ? best : null;
    }
}
