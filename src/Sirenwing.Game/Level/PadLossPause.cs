using Sirenwing.Engine;

namespace Sirenwing.Game.Level;

/// <summary>A pad pulled out (or gone flat) mid-play pauses the level, so the vehicle is not left driving itself.</summary>
public sealed class PadLossPause : Component
{
    public GamePlayManager GamePlay { get; set; } = null!;

    private bool _padWasThere;

    protected override void OnFirstFrame() => _padWasThere = Input.GamepadConnected;

    protected override void OnFrame()
    {
        var pad = Input.GamepadConnected;
        if (_padWasThere && !pad && GamePlay.InPlay) GamePlay.PauseGame();
        _padWasThere = pad;
    }
}
