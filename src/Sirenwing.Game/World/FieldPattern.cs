using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.World;

/// <summary>
/// The countryside's fields: the land is shared out among seeded field centres (each spot belongs to the
/// nearest), and each field has one of a few greens and yellows, so patches come out irregular and never
/// as a checkerboard.
/// </summary>
public sealed class FieldPattern
{
    private const float Cell = 140f;

    private static readonly Color[] Crops =
    [
        Color.FromHex("#5f8f45"), Color.FromHex("#4f7d3a"), Color.FromHex("#76a04a"), Color.FromHex("#8fa94c"),
        Color.FromHex("#a9a656"), Color.FromHex("#bcae62"), Color.FromHex("#688a3c"), Color.FromHex("#9cb35a"),
    ];

    private readonly int _seed;

    public FieldPattern(int seed) => _seed = seed;

    public static IReadOnlyList<Color> Colors => Crops;

    /// <summary>The colour of the field that holds <paramref name="p"/> (x, z).</summary>
    public Color ColorAt(Vector2 p) => Crops[FieldAt(p) % Crops.Length];

    /// <summary>A number naming the field that holds <paramref name="p"/>: the nearest jittered centre of the cells round it.</summary>
    public int FieldAt(Vector2 p)
    {
        var ci = (int)MathF.Floor(p.X / Cell);
        var cj = (int)MathF.Floor(p.Y / Cell);
        var best = float.MaxValue;
        var field = 0;
        for (var i = ci - 1; i <= ci + 1; i++)
            for (var j = cj - 1; j <= cj + 1; j++)
            {
                var h = Hash(i, j);
                var center = new Vector2((i + 0.15f + 0.7f * (h & 0xffff) / 65535f) * Cell, (j + 0.15f + 0.7f * (h >> 16) / 65535f) * Cell);
                // Stretched a little along x or z per cell, so fields are longer one way.
                var d = p - center;
                var distance = (h & 1) == 0 ? d.X * d.X * 0.5f + d.Y * d.Y : d.X * d.X + d.Y * d.Y * 0.5f;
                if (distance < best) (best, field) = (distance, (int)(Hash(j, i) & 0x7fffffff));
            }
        return field;
    }

    /// <summary>A small offset (−1..1 on each axis) for a grid point, the same every time it is asked for.</summary>
    public Vector2 Jitter(int i, int j)
    {
        var h = Hash(i * 7 + 3, j * 13 + 5);
        return new Vector2((h & 0xffff) / 32767.5f - 1f, (h >> 16) / 32767.5f - 1f);
    }

    private uint Hash(int i, int j)
    {
        unchecked
        {
            var h = (uint)(i * 73856093) ^ (uint)(j * 19349663) ^ (uint)(_seed * 83492791);
            h ^= h >> 13;
            h *= 0x5bd1e995;
            h ^= h >> 15;
            return h;
        }
    }
}
