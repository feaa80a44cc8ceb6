using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>
/// One shape of a <see cref="Sketch"/>: <paramref name="Count"/> of its points from <paramref name="First"/>,
/// stroked as a line <paramref name="Width"/> reference pixels wide with round joints and ends, or filled
/// (a convex polygon) when the width is 0.
/// </summary>
public readonly record struct SketchShape(int First, int Count, Color Color, float Width)
{
    public bool Filled => Width <= 0f;
}
