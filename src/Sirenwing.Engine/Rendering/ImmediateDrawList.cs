using System.Numerics;

namespace Sirenwing.Engine.Rendering;

/// <summary>One picture drawn over the finished frame, in window pixels from the top left.</summary>
public readonly record struct ImmediateTexture(float X, float Y, float Width, float Height, Texture2D Texture, Color Tint);

/// <summary>What components ask to draw in the immediate pass; the program draws it, tests read it.</summary>
public sealed class ImmediateDrawList
{
    private readonly List<ImmediateTexture> _items = [];

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }
    public IReadOnlyList<ImmediateTexture> Items => _items;

    /// <summary>Draws a texture over a rectangle of the window, tinted (the tint's alpha is its opacity).</summary>
    public void DrawTexture(float x, float y, float width, float height, Texture2D texture, Color tint) =>
        _items.Add(new ImmediateTexture(x, y, width, height, texture, tint));

    /// <summary>Stretches a texture over the whole window.</summary>
    public void DrawFullScreen(Texture2D texture, Color tint) => DrawTexture(0, 0, ScreenWidth, ScreenHeight, texture, tint);

    public Vector2 ScreenSize => new(ScreenWidth, ScreenHeight);

    internal void Begin(int width, int height)
    {
        _items.Clear();
        ScreenWidth = width;
        ScreenHeight = height;
    }
}
