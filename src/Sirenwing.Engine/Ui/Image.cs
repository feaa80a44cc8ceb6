using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>A coloured rectangle or a picture; partly drawn when its fill is below 1.</summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    public Texture2D? Picture { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>Share of the picture drawn, 0..1 (clamped), along <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounded corners in reference pixels (0 = square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Stops pointer presses reaching widgets below it (a panel over the game's buttons).</summary>
    public bool BlocksPointer { get; set; } = true;
}
