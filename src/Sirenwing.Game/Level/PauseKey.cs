using Sirenwing.Engine;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Level;

/// <summary>
/// The pause key pauses whatever plays. The pause controls ride on the driving and flying layers, which the
/// transformation, a cut scene or a box take off the screen; this one listens all the time instead.
/// </summary>
public sealed class PauseKey : Component
{
    public GamePlayManager GamePlay { get; set; } = null!;

    // Whether the level was in play when the last frame ended: a press that met a menu belongs to that menu
    // (its RESUME takes it in this frame's widget pass, before this hook).
    private bool _wasInPlay;

    protected override void OnFrame()
    {
        if (_wasInPlay && GamePlay.InPlay && Input.Pressed(LevelActions.Pause)) GamePlay.PauseGame();
    }

    protected override void OnLateFrame() => _wasInPlay = GamePlay.InPlay;
}
