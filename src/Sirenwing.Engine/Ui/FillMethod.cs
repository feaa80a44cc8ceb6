namespace Sirenwing.Engine.Ui;

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie from the top, clockwise.</summary>
    Radial360,
}
