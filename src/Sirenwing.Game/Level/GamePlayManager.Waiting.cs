using System.Numerics;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Level;

// When play waits: nobody can play the level while a box asks to be closed or a cut scene plays.
public sealed partial class GamePlayManager
{
    /// <summary>Ground speed (m/s) above which the car counts as driven.</summary>
    public const float UnderwaySpeed = 1f;

    /// <summary>
    /// Play is waiting: the tutorial or the objective dialog is up while the vehicle stands (the keys still
    /// drive behind a box, and a player who drives on is playing), an objective's cut scene is on, from the
    /// fade that opens it until it is switched off, or a garbage run is watched while the car is away.
    /// </summary>
    public bool PlayWaiting => (BoxUp && !VehicleUnderway) || CutSceneOn || GarbageRunWatched;

    /// <summary>A garbage run's camera watches the truck: the car is parked out of sight until the run gives it back.</summary>
    public bool GarbageRunWatched { get; internal set; }

    /// <summary>A box the player must close is up: the tutorial or the objective dialog.</summary>
    public bool BoxUp => Tutorial.ActiveInHierarchy || DialogScript.GameObject.ActiveInHierarchy;

    /// <summary>The jet is in the air, or the car moves over the ground.</summary>
    public bool VehicleUnderway
    {
        get
        {
            if (Session.IsFlying) return true;
            if (!Player.ActiveInHierarchy || Player.GetComponent<PhysicsBody>() is not { } body) return false;
            var v = body.Velocity;
            return new Vector2(v.X, v.Z).Length() > UnderwaySpeed;
        }
    }

    /// <summary>The fade that opens a cut scene is pending, or a cut scene is switched on.</summary>
    public bool CutSceneOn => IsScheduled(FadeOut) || LevelManager.CutScenePlaying;
}
