using Sirenwing.Engine;
using Sirenwing.Engine.Animation;

namespace Sirenwing.Game.Actors;

/// <summary>Pulls a character's right hand toward <see cref="IKTarget"/> in the animator's IK pass; its rotation is left alone.</summary>
public sealed class IKHandling : Component
{
    private Animator? _anim;

    /// <summary>How strongly the hand is pulled to the target, 0 to 1.</summary>
    public float IKWeight { get; set; } = 1f;

    public Transform? IKTarget { get; set; }

    protected override void OnFirstFrame() => _anim = GetComponent<Animator>();

    protected override void OnAnimatorIk(int layer)
    {
        if (_anim is null || IKTarget is null || IKTarget.GameObject.IsDestroyed) return;
        _anim.SetIkPositionWeight(IkGoal.RightHand, IKWeight);
        _anim.SetIkPosition(IkGoal.RightHand, IKTarget.Position);
    }
}
