using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Rendering;

/// <summary>What may share one merged mesh: the area it lies in and how it glows.</summary>
internal readonly record struct BatchKey(int X, int Z, Color Emission, bool Unlit);
