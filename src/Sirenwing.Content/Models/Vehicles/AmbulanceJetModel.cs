using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>
/// The jet an ambulance turns into. Root children: "Model" (the whole body as one renderer, so switching
/// that renderer shows or hides the jet), "WingsModel" (wings and flat tyres held out), "WingsAnim"
/// (inactive; folds out on "isWingAndTiresOn", in on "isWingsAndTiresOff") and "Exhaust" (flames on "isFlammerOn").
/// </summary>
public static class AmbulanceJetModel
{
    public static JetParts Build(Scene scene, Transform? parent, int vehicle, string? name = null)
    {
        var design = AmbulanceDesign.For(vehicle);
        var root = ModelParts.Group(scene, parent, name ?? $"Jet{vehicle}");
        var body = ModelParts.PaintedPart(scene, root.Transform, "Model", AmbulanceMeshes.JetBody(design));
        var wingsModel = WingsAndTires.Model(scene, root.Transform, design, forJet: true, folded: false);
        var wingsAnim = WingsAndTires.Animated(scene, root.Transform, design, forJet: true);
        wingsAnim.SetActive(false);
        var exhaust = JetExhaust.Build(scene, root.Transform, design);
        return new JetParts(root, body, wingsModel, wingsAnim, exhaust);
    }
}
