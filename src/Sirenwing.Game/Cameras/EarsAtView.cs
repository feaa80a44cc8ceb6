using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Cameras;

/// <summary>
/// Keeps its object (the scene's listener) where the picture is seen from: on the full-screen camera drawn last,
/// the chase camera in play, a cut scene's camera while one runs. Sounds then fade with their distance from what
/// the player sees, and the captions place each on the side the view has it.
/// </summary>
public sealed class EarsAtView : Component
{
    /// <summary>The camera heard from last; null while none is on.</summary>
    public Camera? View { get; private set; }

    protected override void OnLateFrame()
    {
        View = null;
        foreach (var camera in Runtime.ActiveComponents<Camera>())
            if (camera.ViewportWidth >= 1f && camera.ViewportHeight >= 1f && (View is null || camera.Depth >= View.Depth)) View = camera;
        if (View is null) return;
        Transform.Position = View.Transform.Position;
        Transform.Rotation = View.Transform.Rotation;
    }
}
