using Sirenwing.Engine;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Replays;

/// <summary>
/// A level's best run watched from the level map, as <c>--replay</c> plays one: the player's progress is set aside
/// (the replayed win pays and opens nothing), their options, level, vehicle and screen kept; leaving brings all of
/// it back, and the map with it. The window steps the recording while <see cref="Current"/> has one.
/// </summary>
public sealed class BestRunWatch
{
    private readonly Runtime _runtime;
    private readonly IDisposable _progressAside;
    private readonly GameOptions _options;
    private readonly (int Level, int Vehicle, bool Autopilot) _session;
    private readonly (int Width, int Height) _screen;

    private BestRunWatch(Runtime runtime, IDisposable progressAside)
    {
        _runtime = runtime;
        _progressAside = progressAside;
        _options = OptionsStore.Of(runtime).Current;
        var session = GameSession.Of(runtime);
        _session = (session.ActiveLevel, session.ActiveVehicle, session.Autopilot);
        _screen = (runtime.Screen.Width, runtime.Screen.Height);
    }

    /// <summary>What plays the recording.</summary>
    public ReplayPlayer Player { get; private set; } = null!;

    /// <summary>The watch under way, or null.</summary>
    public static BestRunWatch? Current(Runtime runtime) => runtime.Services.Find<BestRunWatch>();

    /// <summary>Sets the player's things aside and loads the recording's level to play it.</summary>
    public static BestRunWatch Begin(Runtime runtime, Recording recording)
    {
        if (Current(runtime) is not null) throw new InvalidOperationException("a replay is already being watched");
        var watch = new BestRunWatch(runtime, runtime.Settings.SetAside());
        watch.Player = ReplayPlayer.Prepare(runtime, recording);
        runtime.Services.Set(watch);
        runtime.Scenes.Load(SceneNames.GamePlay);
        return watch;
    }

    /// <summary>Stops watching: the player's progress, options, level and vehicle as they were, and back to the map.</summary>
    public void End()
    {
        if (Current(_runtime) != this) return;
        Player.Detach();
        _runtime.Services.Remove<BestRunWatch>();
        OptionsStore.Of(_runtime).Replace(_options);
        var session = GameSession.Of(_runtime);
        session.Apply(_session.Level, _session.Vehicle);
        session.Autopilot = _session.Autopilot;
        (_runtime.Screen.Width, _runtime.Screen.Height) = _screen;
        _progressAside.Dispose();
        _runtime.Clock.TimeScale = 1f;
        _runtime.Scenes.Load(SceneNames.LevelSelection);
    }
}
