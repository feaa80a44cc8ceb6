using System.Numerics;

namespace Sirenwing.Content.Layouts;

/// <summary>Where a city's roads and blocks lie, worked out from its layout (x and z in metres).</summary>
public sealed class CityPlan
{
    public CityPlan(CityLayout layout)
    {
        Layout = layout;
        var spacing = layout.BlockSize + layout.RoadWidth;
        Size = new Vector2(
            layout.Blocks[0] * layout.BlockSize + (layout.Blocks[0] + 1) * layout.RoadWidth,
            layout.Blocks[1] * layout.BlockSize + (layout.Blocks[1] + 1) * layout.RoadWidth);
        Min = new Vector2(layout.Center[0], layout.Center[1]) - Size / 2;
        RoadsX = Enumerable.Range(0, layout.Blocks[0] + 1).Select(k => Min.X + layout.RoadWidth / 2 + k * spacing).ToArray();
        RoadsZ = Enumerable.Range(0, layout.Blocks[1] + 1).Select(k => Min.Y + layout.RoadWidth / 2 + k * spacing).ToArray();
    }

    public CityLayout Layout { get; }
    public string Name => Layout.Name;
    public Vector2 Min { get; }
    public Vector2 Size { get; }
    public Vector2 Max => Min + Size;
    public Vector2 Center => Min + Size / 2;

    /// <summary>Centre lines of the north-south roads (their x), west to east.</summary>
    public float[] RoadsX { get; }

    /// <summary>Centre lines of the east-west roads (their z), south to north.</summary>
    public float[] RoadsZ { get; }

    public Vector2 BlockCenter(int column, int row) =>
        Min + new Vector2(Layout.RoadWidth + Layout.BlockSize / 2) + new Vector2(column, row) * (Layout.BlockSize + Layout.RoadWidth);

    public bool IsPark(int column, int row) => Layout.Parks.Any(p => p[0] == column && p[1] == row);

    public bool Contains(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;
}
