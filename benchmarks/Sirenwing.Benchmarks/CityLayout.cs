/*
 * Generates the buildings, crates and zones of a test city from a seed, as plain data that each
 * physics side turns into its own bodies. Make draws everything from one random sequence, so equal
 * arguments give an equal city. The constants hold the sizes, masses and push that both sides must
 * share for their timings to be comparable.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Benchmarks;

/// <summary>
/// One random city for both sides of a physics comparison: 2,000 buildings merged into 20 meshes, 200
/// crates dropped from 60–80 m, trigger zones and a car-sized box at the south edge.
/// </summary>
internal sealed record CityLayout(Mesh[] Blocks, (Vector3 At, float Side)[] Crates, Vector3[] Zones)
{
    public const int Buildings = 2000;
    /// <summary>
    /// Should divide Buildings evenly, as Make uses integer division: 2000 / 20 gives 100 buildings
    /// a mesh.
    /// </summary>
    public const int MergedMeshes = 20;
    public const int CrateCount = 200;
    public const float Size = 1000f;
    public const float CrateMass = 20f;
    public const float CarMass = 1200f;
    public const float CarPush = 8000f;
    public static readonly Vector3 ZoneSize = new(8, 4, 8);
    public static readonly Vector3 CarSize = new(2, 1.5f, 4.5f);
    public static readonly Vector3 CarStart = new(0, 1, -Size / 2);

    public static CityLayout Make(int zones, int seed = 7)
    {
        // The order of draws is part of the layout. Zones are drawn last, so changing their number
        // leaves the buildings and crates of a seed as they were.
        var random = new Random(seed);
        var blocks = new Mesh[MergedMeshes];
        for (var m = 0; m < MergedMeshes; m++)
        {
            var builder = new MeshBuilder();
            for (var i = 0; i < Buildings / MergedMeshes; i++)
            {
                var size = new Vector3(8 + random.NextSingle() * 20, 6 + random.NextSingle() * 40, 8 + random.NextSingle() * 20);
                // The centre is half the height up, which puts the base at 0. Footprints are 8 to
                // 28 m a side and heights 6 to 46 m, and buildings may overlap.
                var at = new Vector3((random.NextSingle() - 0.5f) * Size, size.Y / 2, (random.NextSingle() - 0.5f) * Size);
                AddBox(builder, at, size);
            }
            blocks[m] = builder.Build($"block{m}");
        }
        var crates = new (Vector3, float)[CrateCount];
        for (var i = 0; i < CrateCount; i++)
            crates[i] = (new Vector3((random.NextSingle() - 0.5f) * Size, 60 + random.NextSingle() * 20, (random.NextSingle() - 0.5f) * Size), 1 + random.NextSingle());
        var zoneAt = new Vector3[zones];
        // A centre at 2 m with a height of 4 m makes each zone span 0 to 4 m above the ground.
        for (var i = 0; i < zones; i++)
            zoneAt[i] = new Vector3((random.NextSingle() - 0.5f) * Size, 2, (random.NextSingle() - 0.5f) * Size);
        return new CityLayout(blocks, crates, zoneAt);
    }

    /// <summary>A building's four walls and roof (no floor: it stands on the ground).</summary>
    private static void AddBox(MeshBuilder builder, Vector3 center, Vector3 size)
    {
        var h = size / 2;
        // Turns corner signs into a point: for centre (0, 10, 0) and size (10, 20, 10), P(1, -1,
        // 1) is (5, 0, 5).
        Vector3 P(float x, float y, float z) => center + new Vector3(x * h.X, y * h.Y, z * h.Z);
        var c = Color.White;
        // In each quad the corners run counter-clockwise seen from outside, so a new face must
        // keep that order to point outwards.
        builder.AddQuad(P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), c);
        builder.AddQuad(P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), c);
        builder.AddQuad(P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), c);
        builder.AddQuad(P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), c);
        builder.AddQuad(P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1), c);
    }
}
