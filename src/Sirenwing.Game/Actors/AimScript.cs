using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;

namespace Sirenwing.Game.Actors;

/// <summary>
/// Keeps a character's right forearm aimed at <see cref="Target"/>, turned further by <see cref="Offset"/>
/// in the bone's own frame. It runs after the animator has posed the skeleton, so it wins over the clip.
/// </summary>
public sealed class AimScript : Component
{
    public Transform? Target;

    /// <summary>Euler degrees applied after the aim, in the bone's own frame.</summary>
    public Vector3 Offset;

    private Animator? anim;
    private Transform? chest;

    protected override void OnFirstFrame()
    {
        anim = GetComponent<Animator>();
        chest = anim?.GetBoneTransform(HumanBone.RightLowerArm);
        if (chest is null) Log.Warning($"'{GameObject.Name}' has no animated right forearm to aim");
    }

    protected override void OnLateFrame()
    {
        if (chest is null || Target is null || Target.GameObject.IsDestroyed) return;
        chest.LookAt(Target.Position, Vector3.UnitY);
        chest.Rotation *= EulerMath.FromEuler(Offset);
    }
}
