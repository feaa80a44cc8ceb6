using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Missions;

/// <summary>
/// Under the progress ring: the seconds of holding still the zone still needs ("HOLD 6 s"), so the player knows
/// what the ring asks and how long. A pick-up and a hospital fill at different rates; the zone filling says which.
/// </summary>
public sealed class HoldCountdown : Component
{
    public Image Fill { get; set; } = null!;
    public Text Text { get; set; } = null!;

    /// <summary>Share of the ring the zone being held fills per second; set by that zone.</summary>
    public float Rate { get; set; }

    /// <summary>Whole seconds still to hold, rounded up: a ring at 0.9 filling at 0.17 a second needs 1 s more.</summary>
    public static int SecondsLeft(float fillAmount, float rate) =>
        rate > 0f ? (int)MathF.Ceiling(MathF.Max(0f, 1f - fillAmount) / rate - 1e-4f) : 0;

    public static Phrase Format(int seconds) => Tr("hud.hold_seconds", seconds);

    protected override void OnLateFrame()
    {
        if (Rate > 0f) Text.Phrase = Format(SecondsLeft(Fill.FillAmount, Rate));
        else Text.Content = "";
    }
}
