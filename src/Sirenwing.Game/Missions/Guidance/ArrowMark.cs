using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Missions.Guidance;

/// <summary>
/// On a step of a level that is not a zone (a checkpoint gate, a garbage run's stop, a finish line): the guiding
/// arrow turns to it the first time it comes into play, as it does to each zone.
/// </summary>
public sealed class ArrowMark : Component
{
    public GamePlayManager GamePlay { get; set; } = null!;

    protected override void OnFirstFrame()
    {
        if (GamePlay.Arrow1?.GetComponent<LookAtTarget>() is { } arrow) arrow.Target = Transform;
    }
}
