using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>The barrier pole set piece: its model, reach and the animation set that swings it.</summary>
public static class PolePlacement
{
    public static readonly Vector3 PoleReach = new(BarrierPoleModel.ArmLength, 3f, 24f);

    /// <summary>A barrier pole swinging to and fro across its lane; it lifts for good once the player comes to it.</summary>
    public static GameObject Place(Scene scene, Transform holder, Vector3 position, Quaternion rotation)
    {
        var pole = BarrierPoleModel.Build(scene, holder);
        pole.Tag = AnimationSet.PoleTag;
        pole.Transform.LocalPosition = position;
        pole.Transform.LocalRotation = rotation;
        pole.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = PoleReach;
            c.Center = new Vector3(PoleReach.X / 2f, PoleReach.Y / 2f, 0f);
        });
        pole.AddComponent<AnimationSet>(a => a.Animator = pole.GetComponent<Animator>()!);
        return pole;
    }
}
