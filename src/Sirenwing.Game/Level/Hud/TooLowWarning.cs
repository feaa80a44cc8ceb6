using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Kits.Flight;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Level.Hud;

/// <summary>
/// "TOO LOW" for a moment while the jet's assist holds it up against a stick pushing it toward the ground or a
/// roof, so the player knows why the nose will not go down.
/// </summary>
public sealed class TooLowWarning : Component
{
    public static readonly Phrase Text = Tr("hud.too_low");

    /// <summary>Seconds the warning stays after the last push.</summary>
    public const float HoldSeconds = 1f;

    public GamePlayManager GamePlay { get; set; } = null!;
    public GameObject Sign { get; set; } = null!;

    private JetController? _jet;

    private float _since = float.PositiveInfinity;

    protected override void OnFrame()
    {
        _jet ??= GamePlay.FlyingCar?.GetComponent<JetController>();
        _since = _jet is { IsActiveAndEnabled: true, TooLow: true } ? 0f : _since + Clock.DeltaTime;
        var show = _since < HoldSeconds;
        if (Sign.ActiveSelf != show) Sign.SetActive(show);
    }
}
