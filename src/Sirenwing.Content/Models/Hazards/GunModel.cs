/*
 * Assembles the gun as a chain of transforms: root, Turret, Barrel, then MuzzleFlash and Aim side
 * by side. Turning the turret therefore carries the barrel, and tilting the barrel carries both
 * muzzle objects, so a shot's start and its flash stay on the muzzle. Build returns the moving
 * pieces in a GunParts, which spares callers a search by name.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// A mounted gun on a tripod: "Turret" turns about Y, "Barrel" tilts about X; at the muzzle sit "MuzzleFlash"
/// (a glowing star, off until the gun shows it) and "Aim" (the object a shot's ray starts from, facing along the barrel).
/// </summary>
public static class GunModel
{
    public const float BarrelLength = 1.6f;

    public static GunParts Build(Scene scene, Transform? parent, string name = "Gun")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Tripod", ModelParts.SharedMesh("gun tripod", () =>
        {
            var b = new ShapeBuilder().Cylinder(new Vector3(0, 1f, 0), 0.12f, 0.3f, 1, Palette.DarkTrim, 8);
            for (var i = 0; i < 3; i++)
            {
                // The same yaw places the leg and turns its box, which keeps the three legs alike
                // around the post. Tilted by 28 degrees, a leg 1.1 long reaches about 0.49 above
                // and below its centre at 0.5, so its foot meets the ground.
                var q = EulerMath.FromEuler(0, i * 120f, 0);
                b.Box(Vector3.Transform(new Vector3(0, 0.5f, 0.3f), q), new Vector3(0.06f, 1.1f, 0.06f), Palette.Steel, new Vector3(-28, i * 120f, 0));
            }
            return b.Build("tripod");
        }));
        var turret = ModelParts.PaintedPart(scene, root.Transform, "Turret", ModelParts.SharedMesh("gun turret", () => new ShapeBuilder()
            .Box(new Vector3(0, 0.1f, 0), new Vector3(0.35f, 0.25f, 0.5f), Color.FromHex("#4B5320"))
            .Box(new Vector3(0, 0.32f, -0.1f), new Vector3(0.5f, 0.35f, 0.06f), Color.FromHex("#4B5320"))
            .Build("turret")), new Vector3(0, 1.2f, 0));
        var barrel = ModelParts.PaintedPart(scene, turret.Transform, "Barrel", ModelParts.SharedMesh("gun barrel", () => new ShapeBuilder()
            .Box(new Vector3(0, 0, 0.2f), new Vector3(0.22f, 0.22f, 0.7f), Palette.DarkTrim)
            .Cylinder(new Vector3(0, 0, BarrelLength / 2f + 0.2f), 0.05f, BarrelLength, 2, Palette.Tyre, 8)
            .Cylinder(new Vector3(0, 0, BarrelLength + 0.05f), 0.075f, 0.2f, 2, Palette.DarkTrim, 8)
            .Box(new Vector3(0, -0.2f, 0.05f), new Vector3(0.12f, 0.25f, 0.3f), Palette.DarkTrim)
            .Build("barrel")), new Vector3(0, 0.15f, 0));
        // The front end of the tube in barrel space: its centre at 1.0 plus half of 1.6 gives 1.8.
        // The tube and this point both follow BarrelLength, so change their 0.2 offsets together.
        var muzzle = new Vector3(0, 0, BarrelLength + 0.2f);
        var flash = ModelParts.Part(scene, barrel.Transform, "MuzzleFlash", ModelParts.SharedMesh("muzzle flash", FlashMesh),
            ModelParts.SharedMaterial("muzzle flash", () => new Material(Color.White, "muzzle flash") { Unlit = true, Emission = Palette.FlameCore }), muzzle);
        // Hidden from the start; whoever fires the gun switches it on through the returned
        // GunParts.
        flash.SetActive(false);
        var aim = ModelParts.Group(scene, barrel.Transform, "Aim", muzzle);
        return new GunParts(root, turret.Transform, barrel.Transform, flash, aim.Transform);
    }

    // A star of crossed spikes and a bright core, pointing out of the muzzle.
    private static Mesh FlashMesh()
    {
        var b = new ShapeBuilder().Sphere(new Vector3(0, 0, 0.1f), 0.14f, Palette.FlameCore, 6, 4);
        b.Frustum(new Vector3(0, 0, 0.35f), 0.12f, 0.01f, 0.5f, 2, Palette.FlameCore, 6);
        for (var i = 0; i < 4; i++)
        {
            // Spikes stand at 45, 135, 225 and 315 degrees about the barrel's axis. Offset and box
            // take the same angle, so each spike points outward, from 0.02 to 0.42 off the axis.
            var angle = i * 90f + 45f;
            b.Box(Vector3.Transform(new Vector3(0, 0.22f, 0.12f), EulerMath.FromEuler(0, 0, angle)), new Vector3(0.05f, 0.4f, 0.05f), Palette.Flame, new Vector3(0, 0, angle));
        }
        return b.Build("muzzle flash");
    }
}
