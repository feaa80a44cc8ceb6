using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>A line or block of text in the game's font.</summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Text : Component
{
    public string Content { get; set; } = "";
    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>A soft dark outline so text reads on any background.</summary>
    public bool Shadow { get; set; } = true;
    /// <summary>The texts this one is drawn the same size as; none: its own fit.</summary>
    public TextSizeGroup? SizeGroup { get; set; }
}
