/*
 * Builds the missile as a group with two children: a painted body and a separate unlit flame
 * object. Meshes and material come from shared caches under fixed names, so a changed shape that
 * must exist beside the old one needs a new name.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>A homing missile pointing along +Z: white body, red nose and fins, and a glowing rocket flame ("Flame") behind.</summary>
public static class MissileModel
{
    public static GameObject Build(Scene scene, Transform? parent, string name = "Missile")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Body", ModelParts.SharedMesh("missile", () =>
        {
            var b = new ShapeBuilder()
                .Cylinder(Vector3.Zero, 0.18f, 2f, 2, Palette.AmbulanceWhite, 10)
                .Frustum(new Vector3(0, 0, 1.25f), 0.18f, 0.02f, 0.5f, 2, Palette.RescueRed, 10)
                .Cylinder(new Vector3(0, 0, -1.05f), 0.14f, 0.15f, 2, Palette.DarkTrim, 10)
                .Cylinder(new Vector3(0, 0, 0.5f), 0.185f, 0.12f, 2, Palette.RescueRed, 10);
            for (var i = 0; i < 4; i++)
            {
                // Quarter turns keep each fin axis-aligned, so turning the size works: (0.3, 0.03,
                // 0.4) becomes (0.03, 0.3, 0.4) at 90 degrees. Abs drops the minus signs a turn
                // brings; other angles would give a wrong box.
                var q = EulerMath.FromEuler(0, 0, i * 90f);
                b.Box(Vector3.Transform(new Vector3(0.3f, 0, -0.75f), q), Vector3.Abs(Vector3.Transform(new Vector3(0.3f, 0.03f, 0.4f), q)), Palette.RescueRed);
            }
            return b.Build("missile");
        }));
        var flame = ModelParts.SharedMaterial("rocket flame", () => new Material(Color.White, "rocket flame") { Unlit = true, Emission = Palette.Flame });
        // Both cones meet at z -0.4 with radius 0.1, so the flame has no step.
        ModelParts.Part(scene, root.Transform, "Flame", ModelParts.SharedMesh("missile flame", () => new ShapeBuilder()
            .Frustum(new Vector3(0, 0, -0.2f), 0.13f, 0.1f, 0.4f, 2, Palette.FlameCore, 8, flip: true)
            .Frustum(new Vector3(0, 0, -0.8f), 0.1f, 0.01f, 0.8f, 2, Palette.Flame, 8, flip: true)
            .Build("missile flame")), flame, new Vector3(0, 0, -1.1f));
        return root;
    }
}
