using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Kits.Motion;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Actors;

/// <summary>
/// The one rule city traffic follows: a car stops when the player, or a traffic car that has itself
/// stopped, comes into its trigger zone, and drives on a while after the way is clear (5 s after the
/// player, 3 s after a moving car). Stopped cars thereby queue up and drain one at a time.
/// </summary>
public sealed class Traffic : Component
{
    public const string TrafficTag = "traffic";
    public const string PlayerTag = "Player";
    public const float PlayerClearDelay = 5f;
    public const float TrafficClearDelay = 3f;

    /// <summary>Kept for the level's wiring; no rule reads it.</summary>
    public GamePlayManager? GamePlay { get; set; }

    /// <summary>True while this car is held by its own stop rule; cars behind it read it.</summary>
    public bool IsStopped { get; set; }

    // Who stopped this car or last left its zone: the pending resumes judge by it when they run.
    private GameObject? _otherObj;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!GameObject.CompareTag(TrafficTag) || !InZone()) return;
        var entering = other.GameObject;
        if (entering.CompareTag(PlayerTag)) Stop(entering);
        // A car that is merely moving through the zone does not hold this one up.
        if (entering.CompareTag(TrafficTag) && entering.GetComponent<Traffic>() is { IsStopped: true }) Stop(entering);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!InZone()) return;
        var leaving = other.GameObject;
        if (leaving.CompareTag(PlayerTag))
        {
            _otherObj = leaving;
            Schedule(ResumeMove, PlayerClearDelay);
        }
        if (leaving.CompareTag(TrafficTag) && leaving.GetComponent<Traffic>() is { IsStopped: false })
        {
            _otherObj = leaving;
            Schedule(ResumeMove, TrafficClearDelay);
        }
    }

    /// <summary>Drives on if whatever last stopped or passed this car allows it now.</summary>
    public void ResumeMove()
    {
        if (!GameObject.CompareTag(TrafficTag) || _otherObj is null) return;
        if (_otherObj.CompareTag(PlayerTag)) GoOn();
        // A car that is itself stopped right now keeps this one waiting for a later exit.
        if (_otherObj.CompareTag(TrafficTag) && _otherObj.GetComponent<Traffic>() is { IsStopped: false }) GoOn();
    }

    // The car's body hands on the reports of all its colliders: only those about its own zone count, and
    // then whatever came into it, trigger or not. The car's solid parts touching someone else's zone do not.
    private bool InZone() => Runtime.Physics.ReceivingCollider is { IsTrigger: true };

    private void Stop(GameObject cause)
    {
        GetComponent<PathMover>()?.Pause(0f);
        _otherObj = cause;
        IsStopped = true;
        SetMotionEnabled(false);
    }

    private void GoOn()
    {
        GetComponent<PathMover>()?.Resume();
        IsStopped = false;
        SetMotionEnabled(true);
    }

    // Gathered afresh each time: a level may add or remove them while the car drives. The car's own
    // count even while it is switched off (a pending resume still runs then); children only when active.
    private void SetMotionEnabled(bool enabled) => SetMotionEnabled(Transform, enabled);

    private static void SetMotionEnabled(Transform node, bool enabled)
    {
        foreach (var motion in node.GameObject.GetComponents<ConstantMotion>()) motion.Enabled = enabled;
        foreach (var child in node.Children)
            if (child.GameObject.ActiveSelf) SetMotionEnabled(child, enabled);
    }
}
