using Sirenwing.Engine;
using Sirenwing.Game.Level;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Actors;

/// <summary>
/// Keeps a level's homing missile on whichever vehicle the player is in, car or jet, so a change of vehicle
/// mid-flight does not leave it chasing the parked one; like a missile that finds its own target, it sets off with
/// its warning and launch sounds when it comes into play and is gone 10 s later.
/// </summary>
public sealed class MissileGuide : Component
{
    private GameSession Session => GamePlay.Session;

    public HomingMissile Missile { get; set; } = null!;
    public GamePlayManager GamePlay { get; set; } = null!;

    protected override void OnEnable()
    {
        Steer();
        Missile.Fire();
        GameObject.Destroy(HomingMissile.SelfDestructSeconds);
    }

    protected override void OnPhysicsStep() => Steer();

    private void Steer()
    {
        var vehicle = Session.IsFlying ? GamePlay.FlyingCar : GamePlay.Player;
        if (vehicle is { IsDestroyed: false }) (Missile.Target, Missile.GamePlay) = (vehicle.Transform, GamePlay);
    }
}
