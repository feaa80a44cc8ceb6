using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Benches.SetPieces;

/// <summary>
/// Stages the race's end of a level: its finish line comes into play and the player's car, set on the road
/// before it, drives at a steady speed across it, where the line stops it and the level is won.
/// </summary>
public sealed class FinishLineStage : Component
{
    private GameSession Session => GamePlay.Session;

    public const float RunUp = 45f;

    public GamePlayManager GamePlay { get; set; } = null!;
    public float Speed { get; set; } = 12f;

    private PhysicsBody? _car;

    protected override void OnFirstFrame()
    {
        GamePlay.DialogScript.HideObjBox();
        var content = GamePlay.LevelManager.Levels[Session.ActiveLevel - 1];
        var finish = content.GetComponentsInChildren<Obstacles>(includeInactive: true).First(o => o.Tag == Obstacles.FinishTag);
        finish.GameObject.SetActive(true);
        var line = finish.Transform;
        GamePlay.Player.Transform.Position = line.Position - line.Forward * RunUp + new Vector3(0f, 1f, 0f);
        GamePlay.Player.Transform.Rotation = line.Rotation;
        _car = GamePlay.Player.GetComponent<PhysicsBody>();
    }

    protected override void OnPhysicsStep()
    {
        // Once the line has frozen the car (made it kinematic) it stays where it stopped.
        if (_car is null || _car.IsKinematic) return;
        var v = _car.Velocity;
        _car.Velocity = new Vector3(0f, v.Y, 0f) + _car.Transform.Forward * Speed;
    }
}
