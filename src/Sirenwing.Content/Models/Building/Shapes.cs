/*
 * Creates a child object with one mesh renderer under a parent, in the parent's scene, with Box as
 * a shortcut for unrotated boxes.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>Plain shaped parts for the gameplay scene's own pieces.</summary>
public static class Shapes
{
    public static GameObject Part(GameObject parent, string name, Mesh mesh, Color color, Vector3 at, Vector3? euler = null, bool glow = false)
    {
        var o = parent.Scene.CreateObject(name, parent);
        o.Transform.LocalPosition = at;
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        o.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            // A new material per call, unlike ModelParts' shared ones, so one part can be
            // recoloured without touching others. Glowing parts emit their own colour and ignore
            // lighting.
            r.Material = new Material(color, name) { Emission = glow ? color : Color.Black, Unlit = glow };
        });
        return o;
    }

    public static GameObject Box(GameObject parent, string name, Vector3 size, Color color, Vector3 at, bool glow = false) =>
        Part(parent, name, Primitives.Box(size), color, at, glow: glow);
}
