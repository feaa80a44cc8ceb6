using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Benches.SoundCheck;

/// <summary>Slides its widget to a local x when the scene starts, overshooting a little as it lands.</summary>
public sealed class SlideIn : Engine.Component
{
    public float TargetX { get; set; }
    public float Time { get; set; } = 0.45f;
    public float Delay { get; set; }

    protected override void OnFirstFrame() => Tweens.Move(GameObject, TweenAxis.X, TargetX, Time, Delay, Ease.OutBack);
}
