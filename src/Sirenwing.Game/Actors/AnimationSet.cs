using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Actors;

/// <summary>
/// Flips its animator's "goBack" every <see cref="time"/> seconds for as long as it lives; a "pole"
/// also raises itself ("goUp") once the player comes into it.
/// </summary>
public sealed class AnimationSet : Component
{
    public const string GoBackParameter = "goBack";
    public const string GoUpParameter = "goUp";
    public const string PoleTag = "pole";
    public const string PlayerTag = "Player";

    public Animator animator = null!;

    /// <summary>Half the period of the "goBack" alternation, seconds.</summary>
    public float time = 4f;

    protected override void OnFirstFrame() => Schedule(goBack, time);

    public void goBack()
    {
        animator?.SetBool(GoBackParameter, true);
        Schedule(goBackAgain, time);
    }

    public void goBackAgain()
    {
        animator?.SetBool(GoBackParameter, false);
        Schedule(goBack, time);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (GameObject.CompareTag(PoleTag) && other.GameObject.CompareTag(PlayerTag)) animator?.SetBool(GoUpParameter, true);
    }
}
