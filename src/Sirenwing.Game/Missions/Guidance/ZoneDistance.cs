using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.Options;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Missions.Guidance;

/// <summary>
/// Shows how far away the zone the guiding arrow points at is, in whole metres (or yards), so a player can tell
/// when to brake: along the route in the car, straight in the jet, "BACK 12 m" once the zone has been
/// overshot, "HERE" inside it. Blank while no zone is armed (cut scenes, a spent zone). Under it, a sign says
/// "TURN AROUND" while the way shown starts behind the car.
/// </summary>
public sealed class ZoneDistance : Component
{
    public static readonly Phrase HereText = Tr("guide.here");

    public static readonly Phrase TurnAroundText = Tr("guide.turn_around");

    /// <summary>Found before the first frame, as the zones find it.</summary>
    public GamePlayManager? GamePlay { get; set; }

    /// <summary>The guidance whose distance this shows; found before the first frame. Without one, the straight distance.</summary>
    public RouteGuide? Guide { get; set; }

    public Text Text { get; set; } = null!;

    /// <summary>The sign shown while the way starts behind the car; optional.</summary>
    public GameObject? TurnAroundSign { get; set; }

    private LookAtTarget? _arrow;

    protected override void OnFirstFrame()
    {
        GamePlay ??= Scene.FindComponent<GamePlayManager>();
        Guide ??= Scene.FindComponent<RouteGuide>(includeInactive: true);
    }

    protected override void OnLateFrame()
    {
        var units = OptionsStore.Of(Runtime).Current.Units;
        if (Guide is not null)
        {
            Format(Guide.Approach, Guide.Metres, units).WriteInto(Text);
            var turn = Guide.IsActiveAndEnabled && Guide.TurnAround;
            if (TurnAroundSign is not null && TurnAroundSign.ActiveSelf != turn) TurnAroundSign.SetActive(turn);
            return;
        }
        if (GamePlay is null) return;
        _arrow ??= GamePlay.Arrow1.GetComponent<LookAtTarget>();
        var zone = _arrow?.Target;
        Text.Content = zone is { GameObject.ActiveInHierarchy: true, GameObject.IsDestroyed: false }
            ? UnitsFormat.Distance(GroundDistance(GamePlay.Arrow1.Transform.Position, zone.Position), units)
            : "";
    }

    public static float GroundDistance(Vector3 from, Vector3 to) => Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));

    public static string Format(float metres) => $"{MathF.Round(metres):0} m";

    /// <summary>The read-out for where the zone lies and how far.</summary>
    public static Words Format(ZoneApproach approach, float metres, SpeedUnits units = SpeedUnits.Metric) => approach switch
    {
        ZoneApproach.None => "",
        ZoneApproach.Here => HereText,
        ZoneApproach.Behind => Tr("guide.back", UnitsFormat.Distance(metres, units)),
        _ => UnitsFormat.Distance(metres, units),
    };
}
