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
    public Transform? Target { get; set; }

    /// <summary>Euler degrees applied after the aim, in the bone's own frame.</summary>
    public Vector3 Offset { get; set; }

    private Animator? _anim;
    private Transform? _chest;

    protected override void OnFirstFrame()
    {
        _anim = GetComponent<Animator>();
        _chest = _anim?.GetBoneTransform(HumanBone.RightLowerArm);
        if (_chest is null) Log.Warning($"'{GameObject.Name}' has no animated right forearm to aim");
    }

    protected override void OnLateFrame()
    {
        if (_chest is null || Target is null || Target.GameObject.IsDestroyed) return;
        _chest.LookAt(Target.Position, Vector3.UnitY);
        _chest.Rotation *= EulerMath.FromEuler(Offset);
    }
}
