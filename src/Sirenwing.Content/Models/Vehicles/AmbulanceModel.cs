using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>
/// The drivable ambulances. Children a kit or the game looks for by name: "Body", "RedCross", "WheelFL",
/// "WheelFR", "WheelRL", "WheelRR" (pivots at the hubs, spin about local X), "SirenBar" with the lamps
/// "SirenRed1", "SirenRed2", "SirenBlue1", "SirenBlue2", "BrakeLightL", "BrakeLightR" (off until braking),
/// "WingsModel" (folded wings shown while driving) and "WingsAnim" (inactive; the transformation's animation).
/// </summary>
public static class AmbulanceModel
{
    public static readonly string[] WheelNames = ["WheelFL", "WheelFR", "WheelRL", "WheelRR"];
    public static readonly string[] SirenLampNames = ["SirenRed1", "SirenRed2", "SirenBlue1", "SirenBlue2"];

    /// <summary>Builds vehicle 1, 2 or 3 standing on the ground at <paramref name="parent"/>'s origin, facing +Z.</summary>
    public static AmbulanceParts Build(Scene scene, Transform? parent, int vehicle, string? name = null, bool withWings = true)
    {
        var design = AmbulanceDesign.For(vehicle);
        var root = ModelParts.Group(scene, parent, name ?? $"Ambulance{vehicle}");
        ModelParts.PaintedPart(scene, root.Transform, "Body", AmbulanceMeshes.Body(design));
        ModelParts.PaintedPart(scene, root.Transform, "RedCross", AmbulanceMeshes.Crosses(design));
        var rearWidth = vehicle == 3 ? design.TyreWidth * 1.5f : design.TyreWidth;
        for (var i = 0; i < 4; i++)
        {
            var front = i < 2;
            var wheel = AmbulanceMeshes.Wheel(design.WheelRadius, front ? design.TyreWidth : rearWidth);
            ModelParts.PaintedPart(scene, root.Transform, WheelNames[i], wheel, AmbulanceMeshes.WheelPosition(design, front, right: i % 2 == 1));
        }
        var (bar, lamps) = AddSirenBar(scene, root.Transform, design);
        foreach (var right in new[] { false, true })
        {
            var brake = ModelParts.Part(scene, root.Transform, right ? "BrakeLightR" : "BrakeLightL", AmbulanceMeshes.BrakeLight,
                ModelParts.Glow(Palette.BrakeRed), AmbulanceMeshes.BrakeLightPosition(design, right));
            brake.SetActive(false);
        }
        if (!withWings) return new AmbulanceParts(root, bar.Transform, lamps, null, null);
        var wingsModel = WingsAndTires.Model(scene, root.Transform, design, forJet: false, folded: true);
        var wingsAnim = WingsAndTires.Animated(scene, root.Transform, design, forJet: false);
        wingsAnim.SetActive(false);
        return new AmbulanceParts(root, bar.Transform, lamps, wingsModel, wingsAnim);
    }

    /// <summary>The light bar: a housing with four lamps that a siren cycler switches on and off.</summary>
    private static (GameObject Bar, GameObject[] Lamps) AddSirenBar(Scene scene, Transform parent, AmbulanceDesign design)
    {
        var bar = ModelParts.PaintedPart(scene, parent, "SirenBar", AmbulanceMeshes.SirenHousing(design), AmbulanceMeshes.SirenPosition(design));
        var lamps = new GameObject[SirenLampNames.Length];
        for (var i = 0; i < lamps.Length; i++)
        {
            var color = i < 2 ? Palette.BrakeRed : Palette.SirenBlue;
            lamps[i] = ModelParts.Part(scene, bar.Transform, SirenLampNames[i], AmbulanceMeshes.SirenLamp(design), ModelParts.Glow(color),
                AmbulanceMeshes.SirenLampOffset(design, i));
        }
        return (bar, lamps);
    }
}
