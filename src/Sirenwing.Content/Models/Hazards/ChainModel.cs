using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Content.Models;

/// <summary>
/// A chain hanging down from an "Anchor" plate: links "Link1".."LinkN" side by side under the root (so each can
/// carry its own body and joint), alternately turned a quarter about the chain's axis, and a "Hook" at the end.
/// </summary>
public static class ChainModel
{
    public const float LinkPitch = 0.32f;

    public static GameObject Build(Scene scene, Transform? parent, int links = 8, string name = "Chain")
    {
        var root = ModelParts.Group(scene, parent, name);
        ModelParts.PaintedPart(scene, root.Transform, "Anchor", ModelParts.SharedMesh("chain anchor", () => new ShapeBuilder()
            .Box(new Vector3(0, 0.08f, 0), new Vector3(0.6f, 0.16f, 0.6f), Palette.DarkTrim)
            .Box(new Vector3(0, -0.05f, 0), new Vector3(0.1f, 0.14f, 0.24f), Palette.Steel)
            .Build("anchor")));
        var link = ModelParts.SharedMesh("chain link", () => new ShapeBuilder()
            .Box(new Vector3(-0.09f, 0, 0), new Vector3(0.05f, 0.4f, 0.05f), Palette.Steel)
            .Box(new Vector3(0.09f, 0, 0), new Vector3(0.05f, 0.4f, 0.05f), Palette.Steel)
            .Box(new Vector3(0, 0.18f, 0), new Vector3(0.23f, 0.05f, 0.05f), Palette.Steel)
            .Box(new Vector3(0, -0.18f, 0), new Vector3(0.23f, 0.05f, 0.05f), Palette.Steel)
            .Build("chain link"));
        for (var i = 0; i < links; i++)
            ModelParts.PaintedPart(scene, root.Transform, $"Link{i + 1}", link, new Vector3(0, -0.25f - i * LinkPitch, 0), new Vector3(0, i % 2 * 90f, 0));
        ModelParts.PaintedPart(scene, root.Transform, "Hook", ModelParts.SharedMesh("chain hook", () => new ShapeBuilder()
            .Box(new Vector3(0, 0, 0), new Vector3(0.06f, 0.3f, 0.06f), Palette.DarkTrim)
            .Box(new Vector3(0.1f, -0.15f, 0), new Vector3(0.26f, 0.06f, 0.06f), Palette.DarkTrim)
            .Box(new Vector3(0.21f, -0.06f, 0), new Vector3(0.06f, 0.2f, 0.06f), Palette.DarkTrim)
            .Build("hook")), new Vector3(0, -0.25f - links * LinkPitch - 0.05f, 0));
        return root;
    }
}
