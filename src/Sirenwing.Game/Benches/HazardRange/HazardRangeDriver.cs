using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions.Garbage;

namespace Sirenwing.Game.Benches.HazardRange;

/// <summary>
/// Runs the hazard range by itself: puts the play layer up in place of the level's opening box, starts the
/// garbage run and drives the player's box down the range at a steady speed until something stops it.
/// </summary>
public sealed class HazardRangeDriver : Component
{
    public GamePlayManager GamePlay { get; set; } = null!;
    public PhysicsBody Car { get; set; } = null!;
    public GarbageTruck? Truck { get; set; }
    public float Speed { get; set; } = 6f;

    // After the level layout, which brings up the tutorial or the objective box.
    protected override void OnFirstFrame()
    {
        GamePlay.Tutorial.SetActive(false);
        GamePlay.DialogScript.GameObject.SetActive(false);
        GamePlay.MainCanvas.SetActive(true);
        Truck?.PickUpGarbage();
        Truck?.CivilianReturn();
    }

    protected override void OnPhysicsStep()
    {
        // A frozen (kinematic) car is an obstacle's doing: it stays where it stopped.
        if (Car.IsKinematic) return;
        var v = Car.Velocity;
        Car.Velocity = new Vector3(0f, v.Y, 0f) + Car.Transform.Forward * Speed;
    }
}
