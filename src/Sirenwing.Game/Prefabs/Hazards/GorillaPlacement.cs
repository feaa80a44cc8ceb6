/*
 * Builds a gorilla under the holder and gives it a child trigger box, whose GorillaTemper is
 * handed the AnimationLoader that sits on the gorilla itself.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Game.Actors;
using Sirenwing.Game.Effects;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>The gorilla set piece: its model, animation loader and reach.</summary>
public static class GorillaPlacement
{
    /// <summary>
    /// Full size of the box, centred on the gorilla in X and Z, so it extends 7 to each side, not
    /// 14.
    /// </summary>
    public static readonly Vector3 GorillaReach = new(14f, 5f, 14f);

    /// <summary>A gorilla that loses its temper when the player comes within its reach.</summary>
    public static GameObject Place(Scene scene, Transform holder, Vector3 position, Quaternion rotation, GamePlayManager gpm)
    {
        var gorilla = GorillaModel.Build(scene, holder);
        gorilla.Transform.LocalPosition = position;
        gorilla.Transform.LocalRotation = rotation;
        gorilla.AddComponent<BlobShadow>(s => s.Size = new Vector2(2.6f, 2.6f));
        var loader = gorilla.AddComponent<AnimationLoader>(l => (l.Gorilla, l.GamePlay) = (gorilla, gpm));
        var reach = scene.CreateObject("Reach", gorilla.Transform);
        reach.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = GorillaReach;
            // Raised by half its height, 2.5, so the box spans 0 to 5 above the gorilla's origin.
            c.Center = new Vector3(0, GorillaReach.Y / 2f, 0);
        });
        reach.AddComponent<GorillaTemper>(t => t.Loader = loader);
        return gorilla;
    }
}
