using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Missions.Jumps;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>A ramp to jump from: its slab, the lip that arms the car's landing burst, and the landing ground beyond.</summary>
public static class RampPlacement
{
    public const float Slope = 12f;
    public const float Length = 12f;
    public const float Width = 6.4f;
    public const float Thickness = 0.6f;

    /// <summary>Where the landing ground starts past the lip, and how long it runs, metres.</summary>
    public const float LandingFrom = 8f;
    public const float LandingLength = 20f;

    /// <summary>A ramp rising from <paramref name="foot"/> along <paramref name="rotation"/>'s forward.</summary>
    public static GameObject Place(Scene scene, Transform holder, Vector3 foot, Quaternion rotation)
    {
        var ramp = HazardParts.Placed(scene, holder, "Ramp", foot, rotation);
        var radians = Slope * MathF.PI / 180f;
        var (rise, run) = (MathF.Sin(radians) * Length, MathF.Cos(radians) * Length);

        // The slab's top face runs from the foot up to the lip; sunk by half its thickness.
        var slab = HazardParts.Placed(scene, ramp.Transform, "Slab",
            new Vector3(0f, rise / 2f - Thickness / 2f * MathF.Cos(radians), run / 2f), EulerMath.FromEuler(-Slope, 0f, 0f));
        slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(Width, Thickness, Length));
        slab.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ModelParts.SharedMesh("ramp slab", SlabMesh);
            r.Material = ModelParts.PaintedMaterial;
        });

        var lip = HazardParts.Zone(scene, ramp.Transform, "Lip", GameObject.Untagged, new Vector3(0f, rise - 0.5f, run - 0.8f), Quaternion.Identity,
            new Vector3(Width, 3f, 1.6f));
        lip.AddComponent<JumpArm>();

        // Flush with the road, so driving over it unarmed changes nothing.
        var landing = HazardParts.Placed(scene, ramp.Transform, "Landing", new Vector3(0f, -0.04f, run + LandingFrom + LandingLength / 2f), Quaternion.Identity);
        landing.Tag = LandingBurst.GroundTag;
        landing.AddComponent<BoxCollider>(c => c.Size = new Vector3(Width + 1f, 0.1f, LandingLength));
        return ramp;
    }

    // Concrete with yellow and black chevrons up its face.
    private static Mesh SlabMesh()
    {
        var b = new ShapeBuilder();
        b.Box(Vector3.Zero, new Vector3(Width, Thickness, Length), Palette.Concrete);
        for (var i = 0; i < 6; i++)
            b.Box(new Vector3(0f, Thickness / 2f + 0.01f, -Length / 2f + 1f + i * 2f), new Vector3(Width * 0.8f, 0.02f, 0.5f),
                i % 2 == 0 ? Palette.AmbulanceYellow : Palette.DarkTrim);
        return b.Build("ramp slab");
    }
}
