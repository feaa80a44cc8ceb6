using Sirenwing.Engine;

namespace Sirenwing.Kits.Cameras;

/// <summary>
/// What the driving and the flying camera share: a target to follow, joined at once rather than flown to,
/// and the <see cref="FollowCameraCore"/> that keeps walls from hiding it. Each camera says only where it
/// wants to be (<see cref="Track"/>), after every per-frame update.
/// </summary>
public abstract class FollowCamera : Component
{
    /// <summary>The following itself: clearance from surfaces and how the camera comes back out.</summary>
    public FollowCameraCore Follower { get; } = new();

    /// <summary>What the camera follows; a new target is joined at once rather than flown to.</summary>
    public Transform? Target
    {
        get => Follower.Target;
        set => Follower.Target = value;
    }

    /// <summary>Comes in closer rather than look through a wall between it and the target.</summary>
    public bool AvoidObstacles
    {
        get => Follower.AvoidObstacles;
        set => Follower.AvoidObstacles = value;
    }

    /// <summary>Follows <paramref name="vehicle"/> from now on.</summary>
    public void Follow(GameObject vehicle) => Target = vehicle?.Transform;

    /// <summary>Puts the camera straight into its place behind the target, with no easing.</summary>
    public void Snap() => Follower.Snap();

    protected override void OnEnable() => Follower.Snap();

    protected override void OnLateFrame()
    {
        if (Follower.HasTarget) Track(Follower.Target!);
    }

    /// <summary>Places the camera for this frame with <see cref="FollowCameraCore.Place"/> (the target is set).</summary>
    protected abstract void Track(Transform target);
}
