using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Benches.TrafficDemo;

/// <summary>The animated props of the traffic demo: a siren bar and back lights on the player box and a barrier pole (its road arrows and tram are the street's own).</summary>
internal static class TrafficDemoProps
{
    private static readonly Color SirenRed = new(1f, 0.15f, 0.1f);
    private static readonly Color SirenBlue = new(0.15f, 0.35f, 1f);
    private static readonly Color Amber = new(1f, 0.62f, 0.1f);

    /// <summary>Four siren lights along the top of the box and two pairs of back lights at its rear.</summary>
    public static void DressPlayerBox(Scene scene, GameObject box, Vector3 size)
    {
        var sirens = new GameObject[4];
        for (var i = 0; i < 4; i++)
            sirens[i] = ModelParts.Part(scene, box.Transform, $"Siren{i + 1}", Primitives.Box(new Vector3(0.45f, 0.22f, 0.5f)),
                ModelParts.Glow(i % 2 == 0 ? SirenRed : SirenBlue), new Vector3(-0.75f + i * 0.5f, size.Y / 2f + 0.11f, size.Z / 2f - 0.6f));
        box.AddComponent<SirenScript>(s => s.Siren = sirens);

        Light Lamp(string name, float x, Color color)
        {
            var lamp = ModelParts.Part(scene, box.Transform, name, Primitives.Box(new Vector3(0.4f, 0.3f, 0.06f)), ModelParts.Glow(color),
                new Vector3(x, -size.Y / 2f + 0.7f, -size.Z / 2f - 0.03f));
            return lamp.AddComponent<Light>(l =>
            {
                l.Kind = LightKind.Point;
                l.Color = color;
                l.Range = 3f;
            });
        }
        var first = new[] { Lamp("BackLeft", -0.75f, SirenRed), Lamp("BackRightInner", 0.25f, Amber) };
        var second = new[] { Lamp("BackRight", 0.75f, SirenRed), Lamp("BackLeftInner", -0.25f, Amber) };
        box.AddComponent<BackLightsEffect>(b =>
        {
            b.FirstLights = first;
            b.SecondLights = second;
        });
    }

    /// <summary>A barrier pole that swings back and forth, and rises for good once the player comes into it.</summary>
    public static void BarrierPole(Scene scene, Vector3 position)
    {
        var pole = BarrierPoleModel.Build(scene, null, "Barrier pole");
        pole.Tag = AnimationSet.PoleTag;
        pole.Transform.Position = position;
        pole.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Center = new Vector3(0f, 1.5f, 0f);
            b.Size = new Vector3(2f, 3f, 8f);
        });
        var animator = pole.GetComponent<Animator>()!;
        pole.AddComponent<AnimationSet>(a => a.Animator = animator);
    }
}
