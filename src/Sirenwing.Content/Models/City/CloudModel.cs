using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>Low-poly clouds: a few flattened, faceted puffs about a middle, white on top and greyer underneath.</summary>
public static class CloudModel
{
    public const int Variants = 4;
    private static readonly Color Top = Color.FromHex("#ffffff");
    private static readonly Color Under = Color.FromHex("#e6ebf2");

    /// <summary>Clouds glow with the daylight rather than take the sun's shading, which would leave their undersides grey.</summary>
    public static Material Material => ModelParts.SharedMaterial("cloud", () => new Material(Color.White, "cloud") { Unlit = true });

    /// <summary>One of <see cref="Variants"/> clouds, about 60 m across and 14 m deep.</summary>
    public static Mesh Mesh(int variant) => ModelParts.SharedMesh($"cloud {variant % Variants}", () =>
    {
        var rng = new Random(1000 + variant % Variants);
        var b = new ShapeBuilder();
        var puffs = 4 + variant % Variants;
        for (var i = 0; i < puffs; i++)
        {
            var x = (float)(rng.NextDouble() * 2 - 1) * 24f;
            var z = (float)(rng.NextDouble() * 2 - 1) * 12f;
            var r = 9f + (float)rng.NextDouble() * 8f;
            b.Sphere(new Vector3(x, r * 0.25f, z), r, i % 2 == 0 ? Top : Under, 5, 3, new Vector3(1.3f, 0.5f, 1f));
        }
        return b.Build("cloud");
    });
}
