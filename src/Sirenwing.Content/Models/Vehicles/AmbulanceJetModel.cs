using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>
/// The jet an ambulance turns into. Root children: "Model" (the whole body as one renderer, so switching
/// that renderer shows or hides the jet), "WingsModel" (wings and flat tyres held out), "WingsAnim"
/// (inactive; folds out on "isWingAndTiresOn", in on "isWingsAndTiresOff") and "Exhaust" (flames on "isFlammerOn").
/// </summary>
public static class AmbulanceJetModel
{
    public static GameObject Build(Scene scene, Transform? parent, int vehicle, string? name = null)
    {
        var design = AmbulanceDesign.For(vehicle);
        var root = ModelParts.Group(scene, parent, name ?? $"Jet{vehicle}");
        ModelParts.PaintedPart(scene, root.Transform, "Model", AmbulanceMeshes.JetBody(design));
        WingsAndTires.Model(scene, root.Transform, design, forJet: true, folded: false);
        WingsAndTires.Animated(scene, root.Transform, design, forJet: true).SetActive(false);
        JetExhaust.Build(scene, root.Transform, design);
        return root;
    }
}
