using Sirenwing.Kits.Tweening;

namespace Sirenwing.Game.Benches.SoundCheck;

/// <summary>The title screen's logo motion: two whole turns about its facing axis while it rises, then a bounce down.</summary>
public sealed class LogoEntrance : Engine.Component
{
    protected override void OnFirstFrame()
    {
        Tweens.Rotate(GameObject, TweenAxis.Z, 1080f, 1.5f);
        Tweens.Move(GameObject, TweenAxis.Y, 2.6f, 1.5f, ease: Ease.InOutSine);
        Tweens.Move(GameObject, TweenAxis.Y, 1.6f, 1f, delay: 1.5f, ease: Ease.OutBounce);
    }
}
