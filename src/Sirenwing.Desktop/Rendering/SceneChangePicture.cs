using System.Numerics;
using Raylib_cs;
using Sirenwing.Engine;
using static Raylib_cs.Raylib;
using Texture2D = Sirenwing.Engine.Rendering.Texture2D;

namespace Sirenwing.Desktop.Rendering;

/// <summary>
/// The last picture of a scene another one replaced. A frame at whose end a scene may change is drawn into a
/// texture and shown from it; once the change has come, that picture is drawn wherever the new scene draws the
/// screen's <see cref="ScreenInfo.PreviousScene"/>, so the scene comes in over the one before instead of from
/// black. It is let go once the new scene has come in.
/// </summary>
internal sealed class SceneChangePicture(ScreenInfo screen) : IDisposable
{
    // This frame's picture while a change may come, and the scene before's, kept for the scene after.
    private RenderTexture2D _next;
    private RenderTexture2D _held;
    private bool _drawnThisFrame;

    /// <summary>The scene before's picture is there to be drawn.</summary>
    public bool Holds => _held.Id != 0;

    /// <summary>Stands <paramref name="texture"/> for the scene before's picture, and is that picture there?</summary>
    public bool Replaces(Texture2D texture) => Holds && ReferenceEquals(texture, screen.PreviousScene);

    /// <summary>Draws this frame into the kept texture (the screen's size) instead of the window.</summary>
    public void Draw(int width, int height, Action drawFrame)
    {
        if (_next.Id == 0 || _next.Texture.Width != width || _next.Texture.Height != height)
        {
            Unload(ref _next);
            _next = LoadRenderTexture(width, height);
        }
        BeginTextureMode(_next);
        drawFrame();
        EndTextureMode();
        _drawnThisFrame = true;
    }

    /// <summary>Shows the frame just drawn by <see cref="Draw"/> in the current target, the right way up.</summary>
    public void PresentFrame() => Stretch(_next, new Rectangle(0, 0, _next.Texture.Width, _next.Texture.Height), Color.White);

    /// <summary>Draws the scene before's picture over a rectangle, tinted (the tint's alpha is its opacity).</summary>
    public void DrawHeld(Rectangle destination, Color tint) => Stretch(_held, destination, tint);

    /// <summary>
    /// After the frame: a scene that came in keeps the frame drawn before it (none if that frame was not kept);
    /// a scene that has come in lets the picture go.
    /// </summary>
    public void AfterFrame(bool sceneChanged, Scene? current)
    {
        if (sceneChanged)
        {
            if (_drawnThisFrame) (_held, _next) = (_next, _held);
            else Unload(ref _held);
        }
        else if (Holds && current is not { IsComingIn: true }) Unload(ref _held);
        _drawnThisFrame = false;
    }

    public void Dispose()
    {
        Unload(ref _next);
        Unload(ref _held);
    }

    private static void Stretch(RenderTexture2D target, Rectangle destination, Color tint)
    {
        var t = target.Texture;
        // A render texture's rows run from the bottom: drawn with a negative height it stands the right way up.
        DrawTexturePro(t, new Rectangle(0, 0, t.Width, -t.Height), destination, Vector2.Zero, 0f, tint);
    }

    private static void Unload(ref RenderTexture2D target)
    {
        if (target.Id == 0) return;
        UnloadRenderTexture(target);
        target = default;
    }
}
