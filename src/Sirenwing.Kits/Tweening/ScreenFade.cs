using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Kits.Tweening;

/// <summary>
/// The scene's full-screen dark overlay: a 1×1 texture stretched over the whole window in the immediate
/// pass at <see cref="Opacity"/>. One per scene, made by <see cref="AddOverlay"/>, kept for the rest of the scene.
/// </summary>
public sealed class ScreenFade : Component
{
    public const string ObjectName = "Screen Fade";
    private const string OpacityChannel = "opacity";

    private float _opacity;
    private Texture2D? _texture;

    /// <summary>The colour the overlay darkens to (black by default).</summary>
    public Color Color { get; set; } = Color.Black;

    /// <summary>While set the overlay draws nothing: a menu over a frozen scene shows the scene, not the dark.</summary>
    public bool Suspended { get; set; }

    /// <summary>0 = clear (nothing drawn), 1 = the scene is hidden.</summary>
    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The scene's overlay; made at the scene root, clear, if the scene has none.</summary>
    public static ScreenFade AddOverlay(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return scene.FindComponent<ScreenFade>(includeInactive: true)
               ?? scene.CreateObject(ObjectName).AddComponent<ScreenFade>();
    }

    /// <summary>
    /// Tweens the overlay's opacity from where it is to <paramref name="amount"/> (0..1) over <paramref name="time"/>
    /// seconds of the tween clock, adding the overlay first if the scene has none. A later fade ends this one when it starts.
    /// </summary>
    public static Tween Fade(Scene scene, float amount, float time, float delay = 0f, Ease ease = Ease.InOutSine)
    {
        var overlay = AddOverlay(scene);
        return Tweens.Value(overlay.GameObject, OpacityChannel, () => overlay.Opacity, Math.Clamp(amount, 0f, 1f), time,
            value => overlay.Opacity = value, delay, ease);
    }

    protected override void OnImmediateDraw(ImmediateDrawList draw)
    {
        if (_opacity <= 0f || Suspended) return;
        if (_texture is null || _texture.Pixels[0] != Color)
        {
            _texture = Texture2D.Solid(Color, "screen fade");
            _texture.Smooth = false;
        }
        draw.DrawFullScreen(_texture, Color.White.WithAlpha(_opacity));
    }
}
