using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.Session;

namespace Sirenwing.Game.Benches.SetPieces;

/// <summary>
/// Stages the race's end of a level: its finish line comes into play and the player's car, set on the road
/// before it, drives at a steady speed across it, where the line stops it and the level is won.
/// </summary>
public sealed class FinishLineStage : Component
{
    public const float RunUp = 45f;

    public GamePlayManager gpm = null!;
    public float speed = 12f;

    private PhysicsBody? car;

    protected override void OnFirstFrame()
    {
        gpm.dialogScript.hideObjBox();
        var content = gpm.lm.levels[GameConstants.activeLevel - 1];
        var finish = content.GetComponentsInChildren<Obstacles>(includeInactive: true).First(o => o.Tag == Obstacles.FinishTag);
        finish.GameObject.SetActive(true);
        var line = finish.Transform;
        gpm.player.Transform.Position = line.Position - line.Forward * RunUp + new Vector3(0f, 1f, 0f);
        gpm.player.Transform.Rotation = line.Rotation;
        car = gpm.player.GetComponent<PhysicsBody>();
    }

    protected override void OnPhysicsStep()
    {
        // Once the line has frozen the car (made it kinematic) it stays where it stopped.
        if (car is null || car.IsKinematic) return;
        var v = car.Velocity;
        car.Velocity = new Vector3(0f, v.Y, 0f) + car.Transform.Forward * speed;
    }
}
