using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Benches.SoundCheck;

/// <summary>Slides its widget to a local x when the scene starts, overshooting a little as it lands.</summary>
public sealed class SlideIn : Engine.Component
{
    public float targetX;
    public float time = 0.45f;
    public float delay;

    protected override void OnFirstFrame() => Tweens.Move(GameObject, TweenAxis.X, targetX, time, delay, Ease.OutBack);
}
