using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>
/// A farmstead as one static mesh about its middle: a farmhouse with a hipped roof, a red barn under a
/// ridged roof, a silo and a hedged yard. <see cref="Solids"/> gives the boxes a car should hit.
/// </summary>
public static class FarmModel
{
    /// <summary>Half the farm's extent across, in metres: what it needs clear round its middle.</summary>
    public const float Radius = 22f;

    private static readonly Color BarnRed = Color.FromHex("#9c3b2e");
    private static readonly Color BarnRoof = Color.FromHex("#4a4440");
    private static readonly Color HouseWall = Color.FromHex("#e8dcc0");
    private static readonly Color HouseRoof = Color.FromHex("#8a4a32");
    private static readonly Color Yard = Color.FromHex("#a89a78");

    private static readonly (Vector3 Center, Vector3 Size)[] SolidBoxes =
    [
        (new Vector3(-8f, 2f, 4f), new Vector3(8f, 4f, 7f)),
        (new Vector3(7f, 3f, -2f), new Vector3(10f, 6f, 14f)),
        (new Vector3(-2f, 5f, -11f), new Vector3(4f, 10f, 4f)),
    ];

    /// <summary>The boxes (centre, size, in the farm's own space) its buildings fill.</summary>
    public static IReadOnlyList<(Vector3 Center, Vector3 Size)> Solids => SolidBoxes;

    public static Mesh Mesh => ModelParts.SharedMesh("farm", () =>
    {
        var b = new ShapeBuilder();
        // The yard: packed earth, a hair above the field so it never flickers.
        b.Box(new Vector3(0, 0.02f, 0), new Vector3(2 * Radius - 4f, 0.04f, 2 * Radius - 4f), Yard);
        // Farmhouse: walls, a hipped roof, a door and a chimney.
        b.Box(new Vector3(-8f, 2f, 4f), new Vector3(8f, 4f, 7f), HouseWall)
         .Frustum(new Vector3(-8f, 5.2f, 4f), 6.2f, 0.3f, 2.4f, 1, HouseRoof, 4)
         .Box(new Vector3(-8f, 1.1f, 7.52f), new Vector3(1.1f, 2.2f, 0.06f), Palette.Bark)
         .Box(new Vector3(-6f, 6f, 3f), new Vector3(0.7f, 2f, 0.7f), Palette.Rust);
        // Barn: red walls under a ridge (a box turned 45° about its length), big doors at the front.
        b.Box(new Vector3(7f, 2.5f, -2f), new Vector3(10f, 5f, 14f), BarnRed)
         .Box(new Vector3(7f, 5f, -2f), new Vector3(7.4f, 7.4f, 14.4f), BarnRoof, new Vector3(0, 0, 45))
         .Box(new Vector3(7f, 1.8f, 5.03f), new Vector3(4f, 3.6f, 0.06f), Color.FromHex("#f0e6d0"));
        // Silo: a tall drum with a dome.
        b.Cylinder(new Vector3(-2f, 5f, -11f), 2f, 10f, 1, Palette.Concrete, 8)
         .Sphere(new Vector3(-2f, 10f, -11f), 2f, Palette.Steel, 8, 3, new Vector3(1f, 0.6f, 1f));
        // A hedge round the yard, open toward +Z where the track comes in.
        var edge = Radius - 2f;
        var fence = new MeshBuilder();
        FieldEdgeModel.AppendHedge(fence, new Vector2(-edge, -edge), new Vector2(edge, -edge));
        FieldEdgeModel.AppendHedge(fence, new Vector2(-edge, -edge), new Vector2(-edge, edge));
        FieldEdgeModel.AppendHedge(fence, new Vector2(edge, -edge), new Vector2(edge, edge));
        FieldEdgeModel.AppendHedge(fence, new Vector2(-edge, edge), new Vector2(-4f, edge));
        FieldEdgeModel.AppendHedge(fence, new Vector2(4f, edge), new Vector2(edge, edge));
        b.Add(fence.Build("farm hedge"), Vector3.Zero, null, Color.White);
        return b.Build("farm");
    });
}
