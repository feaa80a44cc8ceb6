using Sirenwing.Engine.Rendering;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// What may share one merged mesh: the cell it lies in, the size of its pieces (small ones are left out from
/// nearer), how it glows, its picture and how far it is drawn.
/// </summary>
internal readonly record struct BatchKey(int X, int Z, int SizeClass, Color Emission, bool Unlit, Texture2D? Texture, float TextureScale, float DrawDistance);
