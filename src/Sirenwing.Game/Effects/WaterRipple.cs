using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Effects;

/// <summary>
/// Keeps the water moving: its renderer's material gets a small tiling picture of ripples, redrawn a few
/// times a second of game time with the waves moved on, so the surface drifts (and stands still in a pause).
/// </summary>
public sealed class WaterRipple : Component
{
    public const int Size = 32;
    public const float RedrawEvery = 0.12f;

    /// <summary>Metres of water one repeat of the picture covers.</summary>
    public float TileMetres { get; set; } = 28f;

    private Texture2D _picture = null!;
    private float _sinceRedraw;
    private float _phase;

    public Texture2D Picture => _picture;

    // Nothing is drawn in this run: see UnseenRun.
    private bool _unseen;

    protected override void OnCreate()
    {
        _unseen = UnseenRun.In(Runtime);
        if (_unseen) return;
        _picture = new Texture2D(Size, Size, name: "water ripples");
        Draw();
        if (GetComponent<MeshRenderer>() is { Material: { } material } renderer)
        {
            var own = material.Clone();
            own.Texture = _picture;
            own.TextureScale = 1f / TileMetres;
            renderer.Material = own;
        }
    }

    protected override void OnFrame()
    {
        if (_unseen) return;
        _sinceRedraw += Clock.DeltaTime;
        if (_sinceRedraw < RedrawEvery) return;
        _phase += _sinceRedraw;
        _sinceRedraw = 0f;
        Draw();
    }

    private void Draw()
    {
        // Whole numbers of waves across the picture, so it tiles; each set drifts its own way.
        const float tau = MathF.Tau;
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var u = (float)x / Size;
                var v = (float)y / Size;
                var w = MathF.Sin(tau * (2 * u + v) + _phase * 0.9f) * 0.5f
                      + MathF.Sin(tau * (u - 3 * v) - _phase * 0.6f) * 0.35f
                      + MathF.Sin(tau * (4 * u + 2 * v) + _phase * 1.7f) * 0.15f;
                var crest = MathF.Max(0f, w - 0.45f) * 1.6f;
                var k = 0.88f + 0.1f * w;
                _picture.SetPixel(x, y, new Color(k + crest, k + crest, k + crest * 0.6f, 1f));
            }
        _picture.Apply();
    }
}
