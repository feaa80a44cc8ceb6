using Sirenwing.Engine;
using Sirenwing.Game.Options;

namespace Sirenwing.Game.Level;

/// <summary>
/// When the window loses the focus mid-play, the level pauses (the pause menu comes up, the music and the
/// engines stop), if the player keeps that option on, as it is by default. Coming back, the pause menu waits
/// for the player to resume.
/// </summary>
public sealed class FocusPause : Component
{
    public GamePlayManager GamePlay { get; set; } = null!;

    private bool _hadFocus = true;

    // A window that opens without the focus has not lost it: only a change pauses.
    protected override void OnFirstFrame() => _hadFocus = Runtime.App.HasFocus;

    protected override void OnFrame()
    {
        var focus = Runtime.App.HasFocus;
        if (_hadFocus && !focus && OptionsStore.Of(Runtime).Current.PauseOnFocusLoss && GamePlay.InPlay) GamePlay.PauseGame();
        _hadFocus = focus;
    }
}
