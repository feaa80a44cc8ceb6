using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Actors;

/// <summary>
/// Flips its animator's "goBack" every <see cref="Time"/> seconds for as long as it lives; a "pole"
/// also raises itself ("goUp") once the player comes into it.
/// </summary>
public sealed class AnimationSet : Component
{
    public const string GoBackParameter = "goBack";
    public const string GoUpParameter = "goUp";
    public const string PoleTag = "pole";
    public const string PlayerTag = "Player";

    public Animator Animator { get; set; } = null!;

    /// <summary>Half the period of the "goBack" alternation, seconds.</summary>
    public float Time { get; set; } = 4f;

    protected override void OnFirstFrame() => Schedule(GoBack, Time);

    public void GoBack()
    {
        Animator?.SetBool(GoBackParameter, true);
        Schedule(GoBackAgain, Time);
    }

    public void GoBackAgain()
    {
        Animator?.SetBool(GoBackParameter, false);
        Schedule(GoBack, Time);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.CompareTag(PoleTag) && other.GameObject.CompareTag(PlayerTag)) Animator?.SetBool(GoUpParameter, true);
    }
}
