using System.Globalization;
using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Prefabs;

namespace Sirenwing.Game.Screens.Garage;

/// <summary>
/// The figures of the vehicle on display as bars (a share of the best of the three) with their values, so the
/// garage shows what a purchase buys: top speed, acceleration, grip, health and the jet's speed.
/// </summary>
public sealed class VehicleFigureBars : Component
{
    /// <summary>The vehicle models in vehicle order, as the garage shows them.</summary>
    public GameObject[] Models { get; set; } = [];
    /// <summary>In the order of <see cref="Rows"/>.</summary>
    public Slider[] Bars { get; set; } = [];
    public Text[] Values { get; set; } = [];

    /// <summary>The rows' English names, which name their widgets, and the keys of their texts.</summary>
    public static readonly string[] Rows = ["TOP SPEED", "ACCELERATION", "GRIP", "HEALTH", "JET SPEED"];
    public static readonly string[] RowKeys = ["garage.figure.top_speed", "garage.figure.acceleration", "garage.figure.grip", "garage.figure.health", "garage.figure.jet_speed"];

    protected override void OnLateFrame()
    {
        var shown = Array.FindIndex(Models, m => m.ActiveSelf);
        if (shown < 0) return;
        var f = VehicleFigures.For(shown + 1);
        float[] shares = [f.TopSpeedShare, f.AccelerationShare, f.GripShare, f.HealthShare, f.JetSpeedShare];
        string[] texts =
        [
            Format("{0:0} km/h", f.TopSpeedKmh), Format("{0:0.0} m/s²", f.Acceleration), Format("{0:0.0}", f.Grip),
            Format("{0:0}", f.Health), Format("{0:0} km/h", f.JetTopSpeedKmh),
        ];
        for (var i = 0; i < Bars.Length && i < shares.Length; i++) Bars[i].Value = shares[i];
        for (var i = 0; i < Values.Length && i < texts.Length; i++) Values[i].Content = texts[i];
    }

    private static string Format(string format, float value) => string.Format(CultureInfo.InvariantCulture, format, value);
}
