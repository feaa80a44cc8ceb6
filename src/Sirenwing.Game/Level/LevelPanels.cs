using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Level;

/// <summary>
/// The in-level menus the level's outcomes open and close: pause, fail, leave-confirm, complete, rate and unlock,
/// with the complete box's NEXT control and reward line, and the optional lines under the complete and fail messages.
/// </summary>
public sealed record LevelPanels(
    GameObject Pause,
    GameObject Fail,
    GameObject Confirm,
    GameObject Complete,
    GameObject RateUs,
    GameObject Unlock,
    GameObject NextButton,
    Text Reward,
    Text? CompleteDetail = null,
    Text? FailCause = null)
{
    /// <summary>Every menu, for what must know when one is up.</summary>
    public IReadOnlyList<GameObject> All => [Pause, Fail, Confirm, Complete, RateUs, Unlock];
}
