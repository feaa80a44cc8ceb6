/*
 * Builds towers and shops out of shared meshes and materials, each standing on y = 0 around its
 * root's origin. Tower and Shop both make a group, fetch a mesh under a key that spells out its
 * inputs, and attach it as a static part. Their walls and roof come from TowerMesh; a shop starts
 * those walls at the top of its ground floor and lets ShopFrontMesh fill the gap below. Textures
 * repeat in whole bays and storeys, so sizes near multiples of Bay and Storey stretch them least.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

public enum FacadeStyle
{
    Office,
    Homes,
}

/// <summary>
/// City buildings standing on the ground at their origin, front facing +Z: towers with window façades and
/// shops with a glazed ground floor, an awning and a sign. All static, so the renderer merges them.
/// </summary>
public static class BuildingModel
{
    /// <summary>
    /// Metres of wall covered by one vertical repeat of the façade texture. The shop's ground floor
    /// is derived from it too: 3.2 + 0.6 = 3.8 m.
    /// </summary>
    public const float Storey = 3.2f;
    public const float Bay = 3f;

    public static Material FacadeMaterial(FacadeStyle style) => ModelParts.SharedMaterial($"facade {style}", () =>
        new Material(Color.White, $"facade {style}") { Texture = style == FacadeStyle.Office ? ProceduralTextures.Office : ProceduralTextures.Homes });

    public static Material ShopMaterial => ModelParts.SharedMaterial("shop front", () => new Material(Color.White, "shop front") { Texture = ProceduralTextures.Shop });

    public static GameObject Tower(Scene scene, Transform? parent, string name, Vector3 size, Color facade, FacadeStyle style = FacadeStyle.Office)
    {
        var root = ModelParts.Group(scene, parent, name);
        // The key has to name each input that shapes the mesh, or buildings that differ only in
        // the missing one would share a mesh.
        var mesh = ModelParts.SharedMesh($"tower {size} {facade} {style}", () => TowerMesh(size, 0f, facade, style));
        ModelParts.Part(scene, root.Transform, "Walls", mesh, FacadeMaterial(style), isStatic: true);
        return root;
    }

    /// <summary>A shop: a glazed ground floor with an awning and a sign, homes above.</summary>
    public static GameObject Shop(Scene scene, Transform? parent, string name, Vector3 size, Color facade, Color awning)
    {
        var root = ModelParts.Group(scene, parent, name);
        // size.Y is the full height, ground floor included. At 10.2 m the upper walls run from 3.8
        // m to 10.2 m, which is 6.4 m or two storeys. The base height is constant, so the key can
        // leave it out.
        var upper = ModelParts.SharedMesh($"shop upper {size} {facade}", () => TowerMesh(size, Storey + 0.6f, facade, FacadeStyle.Homes));
        ModelParts.Part(scene, root.Transform, "Walls", upper, FacadeMaterial(FacadeStyle.Homes), isStatic: true);
        var front = ModelParts.SharedMesh($"shop front {size} {facade} {awning}", () => ShopFrontMesh(size, facade, awning));
        ModelParts.Part(scene, root.Transform, "Shopfront", front, ShopMaterial, isStatic: true);
        return root;
    }

    /// <summary>Walls from <paramref name="baseHeight"/> to the roof, tiled a window per bay and storey, and a roof with a parapet and plant.</summary>
    public static Mesh TowerMesh(Vector3 size, float baseHeight, Color facade, FacadeStyle style)
    {
        // Each call builds a new mesh; sharing is left to the caller, which wraps the call in
        // SharedMesh under its own key.
        var b = new ShapeBuilder(plainUv: true);
        AddWalls(b, size, baseHeight, size.Y, facade);
        var roof = facade * 0.8f;
        // The slab stops 0.05 m inside each wall. The four parapet boxes start at the same level
        // and rise 0.7 m, their outer faces flush with the walls.
        b.Box(new Vector3(0, size.Y + 0.02f, 0), new Vector3(size.X - 0.1f, 0.04f, size.Z - 0.1f), Palette.Concrete * 0.85f);
        foreach (var (center, extent) in new[]
                 {
                     (new Vector3(0, size.Y + 0.35f, size.Z / 2f - 0.15f), new Vector3(size.X + 0.1f, 0.7f, 0.3f)),
                     (new Vector3(0, size.Y + 0.35f, -size.Z / 2f + 0.15f), new Vector3(size.X + 0.1f, 0.7f, 0.3f)),
                     (new Vector3(size.X / 2f - 0.15f, size.Y + 0.35f, 0), new Vector3(0.3f, 0.7f, size.Z)),
                     (new Vector3(-size.X / 2f + 0.15f, size.Y + 0.35f, 0), new Vector3(0.3f, 0.7f, size.Z)),
                 })
            b.Box(center, extent, roof);
        if (style == FacadeStyle.Office)
        {
            // The caps keep the plant room modest on big roofs: at 10.7 m square the width is 35
            // %, about 3.8 m, while the depth would be 3.2 m and is held to 3 m. Its centre sits
            // half its height above size.Y, so it rests on the roof.
            b.Box(new Vector3(size.X * 0.15f, size.Y + 0.8f, -size.Z * 0.1f), new Vector3(MathF.Min(4f, size.X * 0.35f), 1.6f, MathF.Min(3f, size.Z * 0.3f)), Palette.Concrete);
            b.Cylinder(new Vector3(-size.X * 0.22f, size.Y + 0.6f, size.Z * 0.15f), 0.6f, 1.2f, 1, Palette.Steel, 8);
        }
        else
        {
            b.Box(new Vector3(-size.X * 0.2f, size.Y + 1.1f, 0), new Vector3(0.6f, 2.2f, 0.6f), Color.FromHex("#8C5A46"));
        }
        return b.Build("building");
    }

    private static Mesh ShopFrontMesh(Vector3 size, Color facade, Color awning)
    {
        var b = new ShapeBuilder(plainUv: true);
        var height = Storey + 0.6f;
        // The shop front takes the shop texture on the street side, plain wall elsewhere.
        var h = new Vector3(size.X / 2f, 0, size.Z / 2f);
        // At least one bay, so a narrow shop still gets a whole texture repeat. A width of 10.7 m
        // gives 3.58, rounded to 4 bays and hence 16 awning stripes.
        var bays = MathF.Max(1, MathF.Round(size.X / Bay));
        b.TexturedQuad(new Vector3(-h.X, 0, h.Z), new Vector3(h.X, 0, h.Z), new Vector3(h.X, height, h.Z), new Vector3(-h.X, height, h.Z),
            new Vector2(0, 1), new Vector2(bays, 0), Color.White);
        b.Quad(new Vector3(h.X, 0, -h.Z), new Vector3(-h.X, 0, -h.Z), new Vector3(-h.X, height, -h.Z), new Vector3(h.X, height, -h.Z), facade);
        b.Quad(new Vector3(h.X, 0, h.Z), new Vector3(h.X, 0, -h.Z), new Vector3(h.X, height, -h.Z), new Vector3(h.X, height, h.Z), facade);
        b.Quad(new Vector3(-h.X, 0, -h.Z), new Vector3(-h.X, 0, h.Z), new Vector3(-h.X, height, h.Z), new Vector3(-h.X, height, -h.Z), facade);
        // Awning with stripes and a sign board above it.
        var stripes = (int)bays * 4;
        for (var i = 0; i < stripes; i++)
        {
            // Centre of stripe i; the half step makes the stripes fill the front exactly from -h.X
            // to h.X. Their number is a multiple of four, so one end is coloured and the other
            // white.
            var x = -h.X + (i + 0.5f) * size.X / stripes;
            b.Wedge(new Vector3(x, Storey - 0.25f, h.Z + 0.6f), new Vector3(size.X / stripes, 0.5f, 1.2f), 0.12f, i % 2 == 0 ? awning : Color.White);
        }
        b.Box(new Vector3(0, Storey + 0.25f, h.Z + 0.08f), new Vector3(size.X * 0.7f, 0.55f, 0.16f), awning * 0.7f);
        // The light panel reaches 0.19 m from the wall and the board behind it 0.16 m, so the
        // panel stands 0.03 m proud and is not hidden.
        b.Box(new Vector3(0, Storey + 0.25f, h.Z + 0.17f), new Vector3(size.X * 0.6f, 0.3f, 0.04f), Color.FromHex("#FFF4D6"));
        return b.Build("shop front");
    }

    /// <summary>
    /// Adds four outward walls without floor or roof. Each quad lists two bottom corners and then
    /// two top ones, in the same turning sense seen from outside; reversing one would turn its face
    /// inward.
    /// </summary>
    private static void AddWalls(ShapeBuilder b, Vector3 size, float bottom, float top, Color facade)
    {
        var h = new Vector3(size.X / 2f, 0, size.Z / 2f);
        // Rounding to whole repeats avoids cut-off windows by stretching them slightly: a 10 m
        // wall gives 3.13, so 3 storeys of 3.33 m.
        var storeys = MathF.Max(1, MathF.Round((top - bottom) / Storey));
        var baysX = MathF.Max(1, MathF.Round(size.X / Bay));
        var baysZ = MathF.Max(1, MathF.Round(size.Z / Bay));
        Vector3 P(float x, float y, float z) => new(x, y, z);
        b.TexturedQuad(P(-h.X, bottom, h.Z), P(h.X, bottom, h.Z), P(h.X, top, h.Z), P(-h.X, top, h.Z), new(0, storeys), new(baysX, 0), facade);
        b.TexturedQuad(P(h.X, bottom, -h.Z), P(-h.X, bottom, -h.Z), P(-h.X, top, -h.Z), P(h.X, top, -h.Z), new(0, storeys), new(baysX, 0), facade);
        b.TexturedQuad(P(h.X, bottom, h.Z), P(h.X, bottom, -h.Z), P(h.X, top, -h.Z), P(h.X, top, h.Z), new(0, storeys), new(baysZ, 0), facade);
        b.TexturedQuad(P(-h.X, bottom, -h.Z), P(-h.X, bottom, h.Z), P(-h.X, top, h.Z), P(-h.X, top, -h.Z), new(0, storeys), new(baysZ, 0), facade);
    }
}
