using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Missions;

/// <summary>
/// Shows how far away the zone the guiding arrow points at is, in whole metres (or yards) along the ground, so a
/// player can tell when to brake. Blank while no zone is armed (cut scenes, a spent zone).
/// </summary>
public sealed class ZoneDistance : Component
{
    /// <summary>Found before the first frame, as the zones find it.</summary>
    public GamePlayManager? gpm;
    public Text text = null!;

    private MyLookAt? _arrow;

    protected override void OnFirstFrame() => gpm ??= Scene.FindComponent<GamePlayManager>();

    protected override void OnLateFrame()
    {
        if (gpm is null) return;
        _arrow ??= gpm.arrow1.GetComponent<MyLookAt>();
        var zone = _arrow?.target;
        text.Content = zone is { GameObject.ActiveInHierarchy: true, GameObject.IsDestroyed: false }
            ? UnitsFormat.Distance(GroundDistance(gpm.arrow1.Transform.Position, zone.Position), OptionsStore.Of(Runtime).Current.Units)
            : "";
    }

    public static float GroundDistance(Vector3 from, Vector3 to) => Vector2.Distance(new Vector2(from.X, from.Z), new Vector2(to.X, to.Z));

    public static string Format(float metres) => $"{MathF.Round(metres):0} m";
}
