using Sirenwing.Engine;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Level;

/// <summary>
/// Ends the level as lost once something in it has marked it failed (a crane's chain giving way and dropping
/// its load): the flag alone would leave the level playing on.
/// </summary>
public sealed class LevelFailWatch : Component
{
    private GameSession Session => GamePlay.Session;

    public GamePlayManager GamePlay { get; set; } = null!;

    private bool _ended;

    protected override void OnFrame()
    {
        if (_ended || !Session.IsLevelFail || Session.IsLevelComplete) return;
        _ended = true;
        GamePlay.GameOver();
    }
}
