using System.Globalization;
using Sirenwing.Content.Models;
using Sirenwing.Content.Pictures;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Options;
using Sirenwing.Game.Prefabs;
using Sirenwing.Game.State;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Replays.Ghost;

/// <summary>
/// A won level played again races the ghost of its best run: a see-through ambulance (or jet) that stands where
/// the best run stood after as much of the clock as the player has used, and under the clock the seconds the
/// player is ahead of it or behind. Only looks: no body, no collider, nothing else knows it is there. The GAME
/// options switch it off; the autopilot's runs and replays race none. Placed at the point of the frame where the
/// recorder took the run's checkpoints, so the same clock puts it where the run's vehicle was.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder - 98)]
public sealed class GhostRun : Component
{
    /// <summary>How much of the ghost shows: enough to see, not enough to take for a real vehicle.</summary>
    public const float Opacity = 0.35f;

    public GamePlayManager? GamePlay { get; set; }
    public Level.Timer? Countdown { get; set; }

    /// <summary>The card under the clock with the gap.</summary>
    public GameObject? GapCard { get; set; }
    public Text? GapText { get; set; }

    /// <summary>The best run raced, once the level has begun with one.</summary>
    public GhostTrack? Track { get; private set; }

    public GameObject? Car { get; private set; }
    public GameObject? Jet { get; private set; }

    /// <summary>The gap last shown: seconds ahead of the best run (below zero: behind); null when none is shown.</summary>
    public float? Gap { get; private set; }

    private float _limit;
    private bool _clockStarted;

    private GameSession Session => GamePlay!.Session;

    protected override void OnFirstFrame()
    {
        if (BestRun() is not { } best || GhostTrack.Of(best) is not { } track) return;
        Track = track;
        _limit = best.Outcome.Limit;
        Car = AmbulanceModel.Build(Scene, GameObject.Transform, best.Header.Vehicle, "Ghost Car", withWings: false).Root;
        var jet = AmbulanceJetModel.Build(Scene, GameObject.Transform, best.Header.Vehicle, "Ghost Jet");
        jet.Exhaust.SetActive(false);
        Jet = jet.Root;
        foreach (var model in new[] { Car, Jet })
        {
            model.Transform.LocalPosition = new System.Numerics.Vector3(0f, -VehicleSets.OriginHeight, 0f);
            SeeThrough(model);
            model.SetActive(false);
        }
    }

    protected override void OnFrame() => Place();

    private void Place()
    {
        if (Track is null || Countdown is null || Car is null || Jet is null) return;
        // Until the countdown has been set going, its zero is not the end of the run.
        _clockStarted |= Countdown.TimeLeft > 0f;
        if (!_clockStarted) return;
        var shown = OptionsStore.Of(Runtime).Current.Ghost;
        // Measured on the normal clock, as the best run was, so a run on the relaxed clock races it fairly.
        var gone = _limit - Countdown.NormalTimeLeft;
        var pose = Track.PoseAt(gone);
        GameObject.Transform.Position = pose.Position;
        GameObject.Transform.Rotation = pose.Rotation;
        Car.SetActive(shown && !pose.Flying);
        Jet.SetActive(shown && pose.Flying);

        Gap = shown && PlayerVehicle() is { } vehicle ? Track.GapAt(vehicle.Transform.Position, gone) : null;
        GapCard?.SetActive(Gap is not null);
        if (Gap is { } gap && GapText is not null)
        {
            GapText.Phrase = GapWords(gap);
            GapText.Color = gap >= 0f ? HudStyle.Health : HudStyle.Siren;
        }
    }

    /// <summary>"1.4 s AHEAD", "2.0 s BEHIND".</summary>
    public static Phrase GapWords(float gap) =>
        Tr(gap >= 0f ? "ghost.ahead" : "ghost.behind", MathF.Abs(gap).ToString("0.0", CultureInfo.InvariantCulture));

    private GameObject? PlayerVehicle() => GamePlay is null ? null : Session.IsFlying ? GamePlay.FlyingCar : GamePlay.Player;

    /// <summary>The level's best run to race: the player's own, of this version, of a level already won.</summary>
    private Recording? BestRun()
    {
        var level = Session.ActiveLevel;
        if (Session.Autopilot || Runtime.Services.Find<IRunTape>() is ReplayPlayer) return null;
        if (Settings.GetInt(ProgressKeys.UnlockedLevels, 1) <= level) return null;
        if (Runtime.Services.Find<ReplayStore>() is not { } store || store.Best(level) is not { } best) return null;
        var version = Runtime.Services.Find<ProgramVersion>()?.Number;
        return best.Header.GameVersion == version && best.Header.Level == level ? best : null;
    }

    /// <summary>Every surface of <paramref name="model"/> see-through and casting no shadow.</summary>
    private static void SeeThrough(GameObject model)
    {
        foreach (var renderer in model.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            renderer.Materials = [.. renderer.Materials.Select(m =>
            {
                var clone = m.Clone();
                clone.Color = m.Color.WithAlpha(m.Color.A * Opacity);
                return clone;
            })];
            renderer.CastShadows = false;
        }
    }
}
