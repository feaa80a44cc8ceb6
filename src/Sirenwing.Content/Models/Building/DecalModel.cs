using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>Soft discs laid on the ground under moving things: a blob shadow, the glow of a siren on the road.</summary>
public static class DecalModel
{
    /// <summary>A unit disc (radius 0.5) facing up, white, opaque in the middle and clear at the rim: its material gives the colour.</summary>
    public static Mesh SoftDisc => ModelParts.SharedMesh("soft disc", () =>
    {
        var b = new MeshBuilder();
        ShadowModel.AppendDisc(b, Vector3.Zero, new Vector2(0.5f), Color.White, Color.White.WithAlpha(0f));
        return b.Build("soft disc");
    });

    /// <summary>A blob shadow's material: translucent black.</summary>
    public static Material Shadow => ModelParts.SharedMaterial("blob shadow", () => new Material(new Color(0f, 0f, 0f, 0.55f), "blob shadow"));

    /// <summary>A glow thrown on the ground by a lamp of <paramref name="color"/>: translucent, unlit. Clone it to change it.</summary>
    public static Material Glow(Color color) => ModelParts.SharedMaterial($"ground glow {color}", () => new Material(color.WithAlpha(0.45f), "ground glow") { Unlit = true });
}
