using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>
/// What the hazard placements share. Positions and rotations are local to the parent (the level's content
/// object) or world ones without a parent; zones stand on the ground at their position, their boxes rising from it.
/// </summary>
internal static class HazardParts
{
    public static GameObject Placed(Scene scene, Transform? parent, string name, Vector3 position, Quaternion rotation)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = position;
        o.Transform.LocalRotation = rotation;
        return o;
    }

    /// <summary>A static trigger box of full <paramref name="size"/> standing on the object's position.</summary>
    public static GameObject Zone(Scene scene, Transform? parent, string name, string tag, Vector3 position, Quaternion rotation, Vector3 size)
    {
        var zone = Placed(scene, parent, name, position, rotation);
        zone.Tag = tag;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.Center = new Vector3(0, size.Y / 2f, 0);
            c.IsTrigger = true;
        });
        return zone;
    }
}
