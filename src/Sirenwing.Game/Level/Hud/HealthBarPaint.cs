using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Level.Hud;

/// <summary>Paints the health bar (what is left, and the empty part behind it) in the player's palette, again whenever it changes.</summary>
public sealed class HealthBarPaint : Component
{
    public Slider Bar { get; set; } = null!;

    protected override void OnLateFrame()
    {
        var palette = SignalPalette.Of(Runtime);
        Bar.FillColor = palette.Health;
        Bar.BackgroundColor = palette.HealthBack;
    }
}
