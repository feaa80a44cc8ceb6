using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;
using Sirenwing.Kits.Paths;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>An ambulance of another service racing the player round its closed route.</summary>
public static class OpponentPlacement
{
    public static readonly Vector3 OpponentSize = new(2.05f, 2.5f, 4.8f);
    public const int OpponentVehicle = 2;

    /// <summary>An ambulance of another service driving its closed route; its second pass of the first marker loses the level.</summary>
    public static GameObject Place(Scene scene, Transform holder, Vector3[] points, float speed, GamePlayManager gpm)
    {
        RoutePlacement.OpponentRoute(scene, holder, points, gpm);
        var opponent = scene.CreateObject("Opponent", holder);
        opponent.Tag = EnemyCheckPoints.PassedByTag;
        AmbulanceModel.Build(scene, opponent.Transform, OpponentVehicle, "Model", withWings: false);
        opponent.AddComponent<PhysicsBody>(b =>
        {
            b.IsKinematic = true;
            b.UseGravity = false;
        });
        opponent.AddComponent<BoxCollider>(c =>
        {
            c.Size = OpponentSize;
            c.Center = new Vector3(0, OpponentSize.Y / 2f, 0);
        });
        opponent.AddComponent<PathMover>(m =>
        {
            m.Points = points;
            m.Speed = speed;
            m.Loop = true;
        });
        return opponent;
    }
}
