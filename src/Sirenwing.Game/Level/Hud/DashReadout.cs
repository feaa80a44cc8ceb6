using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;
using Sirenwing.Game.State;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Level.Hud;

/// <summary>
/// The level's dashboard: the speed of the vehicle in use, and in the jet also the height above the ground
/// and a small attitude indicator, so a player can judge braking and recover from a steep climb.
/// </summary>
public sealed class DashReadout : Component
{
    private GameSession Session => GamePlay!.Session;

    /// <summary>Pixels the horizon bar moves per degree of pitch.</summary>
    public const float PixelsPerDegree = 1.1f;

    /// <summary>The bar stays inside its dial however steep the climb.</summary>
    public const float MaxBarTravel = 30f;

    /// <summary>Heights above this read as "high"; the ground probe looks no further.</summary>
    public const float ProbeDepth = 600f;

    public GamePlayManager? GamePlay { get; set; }
    public Text? SpeedText { get; set; }
    /// <summary>Shown only while the jet is in use.</summary>
    public GameObject? FlightPanel { get; set; }
    public Text? AltitudeText { get; set; }
    /// <summary>The horizon bar of the attitude indicator: turned by the bank, moved by the pitch.</summary>
    public GameObject? Horizon { get; set; }

    protected override void OnFrame()
    {
        if (GamePlay is null) return;
        var units = OptionsStore.Of(Runtime).Current.Units;
        // The jet object rides along with the car while driving; the flag says which one is in use.
        var jet = Session.IsFlying ? GamePlay.FlyingCar.GetComponent<JetController>() : null;
        FlightPanel?.SetActive(jet is not null);
        if (jet is not null)
        {
            if (SpeedText is not null) SpeedText.Content = UnitsFormat.Speed(jet.SpeedKmh, units);
            ShowAttitude(jet.Transform, units);
            return;
        }
        var car = GamePlay.Player is { ActiveInHierarchy: true } p ? p.GetComponent<CarController>() : null;
        if (SpeedText is not null && car is not null) SpeedText.Content = UnitsFormat.Speed(MathF.Abs(car.SpeedKmh), units);
    }

    private void ShowAttitude(Transform jet, SpeedUnits units)
    {
        var forward = jet.Forward;
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        // Bank: how far the jet's right side has dropped below the horizontal.
        var right = jet.Right;
        var bank = MathF.Asin(Math.Clamp(-right.Y, -1f, 1f)) * 180f / MathF.PI;
        if (AltitudeText is not null) AltitudeText.Phrase = HeightText(HeightAboveGround(jet.Position), units);
        if (Horizon is null) return;
        Horizon.Transform.LocalEulerAngles = new Vector3(0f, 0f, bank);
        Horizon.Transform.LocalPosition = new Vector3(0f, Math.Clamp(pitch * PixelsPerDegree, -MaxBarTravel, MaxBarTravel), 0f);
    }

    private float HeightAboveGround(Vector3 position)
    {
        var ignore = GamePlay?.FlyingCar.GetComponent<PhysicsBody>();
        return Runtime.Physics.Raycast(position, -Vector3.UnitY, out var hit, ProbeDepth, ignore: ignore) ? hit.Distance : float.PositiveInfinity;
    }

    /// <summary>The height read-out: metres (or yards) above whatever is below, or "HIGH" beyond the probe.</summary>
    public static Phrase HeightText(float metres, SpeedUnits units = SpeedUnits.Metric) =>
        float.IsFinite(metres) ? Tr("hud.altitude", UnitsFormat.Distance(metres, units)) : Tr("hud.altitude.high");
}
