using Sirenwing.Engine;
using Sirenwing.Game.Options;
using Sirenwing.Kits.Car;
using Sirenwing.Kits.Flight;

namespace Sirenwing.Game.Level;

/// <summary>
/// Brings the player's options into the level whenever they change (also from the options over the pause
/// menu): the jets' pitch and level-flight assist, the cars' steering, the minimap, the route guidance and
/// whether the countdown holds while a box is up.
/// </summary>
[RunOrder(GamePlayManager.SetUpOrder + 30)]
public sealed class LevelOptions : Component
{
    /// <summary>The minimap's frame on the HUD and its camera.</summary>
    public GameObject[] Minimap { get; set; } = [];
    /// <summary>What route guidance shows: the arrow over the vehicle, the distance to the zone.</summary>
    public GameObject[] Guidance { get; set; } = [];
    public Timer? Timer { get; set; }

    private readonly Dictionary<CarController, float> _steerRates = [];
    private int _applied = -1;

    protected override void OnFirstFrame() => Apply();

    protected override void OnLateFrame()
    {
        if (OptionsStore.Of(Runtime).Version != _applied) Apply();
    }

    private void Apply()
    {
        var store = OptionsStore.Of(Runtime);
        var options = store.Current;
        _applied = store.Version;
        foreach (var car in Scene.FindComponents<CarController>(includeInactive: true))
        {
            var rate = _steerRates.TryGetValue(car, out var r) ? r : _steerRates[car] = car.SteerRate;
            car.SteerRate = rate * options.SteeringSensitivity / 100f;
        }
        foreach (var jet in Scene.FindComponents<JetController>(includeInactive: true))
        {
            jet.InvertPitch = options.InvertJetPitch;
            jet.LevelingAssist = options.JetLevelAssist;
        }
        foreach (var part in Minimap) part.SetActive(options.Minimap);
        foreach (var shown in Guidance) shown.SetActive(options.RouteGuidance);
        if (Timer is not null) Timer.HoldWhileBoxUp = options.HoldCountdownWhileBoxUp;
    }
}
