namespace Sirenwing.Desktop.Capture;

/// <summary>A frame read back from the GPU: rows from the top, four bytes (RGBA) a pixel.</summary>
internal sealed record Picture(int Width, int Height, byte[] Rgba);
