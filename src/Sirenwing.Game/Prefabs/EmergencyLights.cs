using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// Sets an ambulance model's lights going: its four siren lamps flash in the siren's pattern and its two brake
/// lights take turns as rear flashers, each lighting the ground behind it.
/// </summary>
public static class EmergencyLights
{
    public static void Dress(GameObject ambulance)
    {
        var lamps = AmbulanceModel.SirenLampNames.Select(n => Descendant(ambulance.Transform, n)).OfType<Transform>().Select(t => t.GameObject).ToArray();
        if (lamps.Length == 4) ambulance.AddComponent<SirenScript>(s => s.Siren = lamps);

        if (Descendant(ambulance.Transform, "BrakeLightL") is not { } left || Descendant(ambulance.Transform, "BrakeLightR") is not { } right) return;
        ambulance.AddComponent<BackLightsEffect>(b =>
        {
            b.FirstLights = [Flasher(left.GameObject)];
            b.SecondLights = [Flasher(right.GameObject)];
        });
    }

    private static Light Flasher(GameObject lamp) => lamp.GetComponent<Light>() ?? lamp.AddComponent<Light>(l =>
    {
        l.Kind = LightKind.Point;
        l.Color = Palette.BrakeRed;
        l.Range = 3f;
    });

    private static Transform? Descendant(Transform root, string name)
    {
        foreach (var child in root.Children)
        {
            if (child.GameObject.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }
}
