using Sirenwing.Engine;
using Sirenwing.Engine.Animation;

namespace Sirenwing.Game.Actors;

/// <summary>Pulls a character's right hand toward <see cref="IKTarget"/> in the animator's IK pass; its rotation is left alone.</summary>
public sealed class IKHandling : Component
{
    private Animator? anim;

    /// <summary>How strongly the hand is pulled to the target, 0 to 1.</summary>
    public float IKWeight = 1f;

    public Transform? IKTarget;

    protected override void OnFirstFrame() => anim = GetComponent<Animator>();

    protected override void OnAnimatorIk(int layer)
    {
        if (anim is null || IKTarget is null || IKTarget.GameObject.IsDestroyed) return;
        anim.SetIkPositionWeight(IkGoal.RightHand, IKWeight);
        anim.SetIkPosition(IkGoal.RightHand, IKTarget.Position);
    }
}
