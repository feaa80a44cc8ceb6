namespace Sirenwing.Game.Frontend;

/// <summary>The easing curves the menus ask for (stand-in until the tweening kit lands).</summary>
public enum MenuEase
{
    Linear,
    EaseOutBounce,
    EaseOutElastic,
}
