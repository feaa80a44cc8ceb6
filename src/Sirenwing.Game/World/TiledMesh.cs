using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.World;

/// <summary>
/// A merged mesh spread over the whole map, kept in square tiles so what is out of view or far away is
/// culled by tile instead of drawing the whole map's worth whenever any of it shows.
/// </summary>
internal sealed class TiledMesh(float tileSize = 256f)
{
    private readonly Dictionary<(int X, int Z), MeshBuilder> _tiles = [];

    /// <summary>The builder of the tile holding <paramref name="at"/> (x, z).</summary>
    public MeshBuilder At(Vector2 at)
    {
        var key = ((int)MathF.Floor(at.X / tileSize), (int)MathF.Floor(at.Y / tileSize));
        if (!_tiles.TryGetValue(key, out var b)) _tiles[key] = b = new MeshBuilder();
        return b;
    }

    public MeshBuilder At(Vector3 at) => At(new Vector2(at.X, at.Z));

    /// <summary>One static object per tile under <paramref name="parent"/>, drawn out to <paramref name="drawDistance"/> metres (0: the camera's reach).</summary>
    public void Build(Scene scene, GameObject parent, string name, Material material, float drawDistance = 0f)
    {
        foreach (var ((x, z), b) in _tiles.OrderBy(t => t.Key))
        {
            var o = WorldBuilder.StaticMesh(scene, parent, $"{name} {x},{z}", b.Build($"{name} {x},{z}"), material, collide: false);
            o.GetComponent<MeshRenderer>()!.DrawDistance = drawDistance;
        }
    }
}
