using System.Numerics;
using Sirenwing.Content.Layouts;
using Sirenwing.Content.Models;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.World;

/// <summary>
/// What makes a city's grid read as streets: centre and edge lines between the crossings, zebra crossings
/// on every approach, raised kerbs with a gutter, street lights along the blocks, traffic lights at the
/// crossings and cars parked along some kerbs, all appended to the city's merged meshes. Parked cars get
/// box colliders; everything stays clear of the levels' zones.
/// </summary>
public static class StreetDressing
{
    private const float MarkHeight = WorldBuilder.RoadHeight + 0.01f;
    private const float KerbWidth = 0.3f;
    private const float KerbHeight = 0.16f;
    private const float EdgeLineInset = 0.9f;
    private const float ZebraLength = 3.2f;
    private const float ZebraPeriod = 1.3f;
    private const float DashPeriod = 8f;
    private const float LightSpacing = 45f;
    private const float ParkedShare = 0.2f;
    private const float ParkedClearance = 18f;

    /// <summary>Metres between the bumpers of two cars parked in a run: too little for any car to nose in.</summary>
    private const float ParkedSpacing = 0.7f;

    /// <summary>Metres of kerb left free between two runs: more than the longest ambulance, so a car drives in and out.</summary>
    private const float ParkedRunGap = 11f;
    private static readonly Color Kerb = Color.FromHex("#c4c0b6");
    private static readonly Color KerbFace = Color.FromHex("#9f9b92");
    private static readonly Color Gutter = Color.FromHex("#303236");

    /// <summary>
    /// Appends markings to <paramref name="paint"/> (drawn with <see cref="RoadPaint"/>), kerbs and gutters to
    /// <paramref name="ground"/>, lights and parked cars to <paramref name="props"/>; returns the parked cars'
    /// boxes (centre, size, yaw in degrees).
    /// </summary>
    internal static List<(Vector3 Center, Vector3 Size, float Yaw)> Append(MeshBuilder ground, MeshBuilder paint, TiledMesh props, CityPlan city, IReadOnlyList<Vector2> keepClear, Random rng)
    {
        var parked = new List<(Vector3, Vector3, float)>();
        var road = city.Layout.RoadWidth;
        var half = city.Layout.BlockSize / 2;

        // Each road between two crossings: lines, zebras at both ends, now and then parked cars.
        foreach (var (from, to) in Stretches(city))
        {
            var dir = Vector2.Normalize(to - from);
            var side = new Vector2(dir.Y, -dir.X);
            var inner = ZebraLength + 0.8f;
            RoadPaint.AppendStrip(paint, from + dir * inner, to - dir * inner, 0.25f, MarkHeight, DashPeriod);
            foreach (var s in new[] { -1f, 1f })
            {
                var offset = side * s * (road / 2 - EdgeLineInset);
                RoadPaint.AppendStrip(paint, from + offset + dir * inner, to + offset - dir * inner, 0.15f, MarkHeight, 0f);
                var gutter = side * s * (road / 2 - 0.2f);
                MeshKit.Strip(ground, from + gutter, to + gutter, 0.4f, WorldBuilder.RoadHeight + 0.005f, Gutter);
            }
            AppendZebra(paint, from + dir * (ZebraLength / 2 + 0.4f), dir, road);
            AppendZebra(paint, to - dir * (ZebraLength / 2 + 0.4f), dir, road);
            if (rng.NextDouble() < ParkedShare) AppendParkedRow(props, ground, parked, from, to, side * (rng.NextDouble() < 0.5 ? -1 : 1), road, keepClear, rng);
        }

        // Kerbs round every block and street lights along them, their arms over the road.
        for (var i = 0; i < city.Layout.Blocks[0]; i++)
            for (var j = 0; j < city.Layout.Blocks[1]; j++)
            {
                var c = city.BlockCenter(i, j);
                AppendKerb(ground, c, half);
                AppendStreetLights(props, ground, c, half);
            }

        // Traffic lights on two opposite corners of every crossing inside the grid, facing the traffic.
        for (var a = 1; a < city.RoadsX.Length - 1; a++)
            for (var b = 1; b < city.RoadsZ.Length - 1; b++)
            {
                var x = city.RoadsX[a];
                var z = city.RoadsZ[b];
                var corner = road / 2 + 0.8f;
                props.At(new Vector2(x, z)).Append(StreetFurnitureModel.TrafficLightMesh, MeshKit.Yaw(180f) * Matrix4x4.CreateTranslation(x + corner, WorldBuilder.RoadHeight, z + corner), Color.White);
                props.At(new Vector2(x, z)).Append(StreetFurnitureModel.TrafficLightMesh, Matrix4x4.CreateTranslation(x - corner, WorldBuilder.RoadHeight, z - corner), Color.White);
            }
        return parked;
    }

    /// <summary>The stretches of road between neighbouring crossings (x, z), from the grid's lines.</summary>
    public static IEnumerable<(Vector2 From, Vector2 To)> Stretches(CityPlan city)
    {
        var clear = city.Layout.RoadWidth / 2;
        foreach (var x in city.RoadsX)
            for (var k = 0; k + 1 < city.RoadsZ.Length; k++)
                yield return (new Vector2(x, city.RoadsZ[k] + clear), new Vector2(x, city.RoadsZ[k + 1] - clear));
        foreach (var z in city.RoadsZ)
            for (var k = 0; k + 1 < city.RoadsX.Length; k++)
                yield return (new Vector2(city.RoadsX[k] + clear, z), new Vector2(city.RoadsX[k + 1] - clear, z));
    }

    /// <summary>White stripes across the road, centred at <paramref name="at"/>, running along <paramref name="dir"/>: one painted quad.</summary>
    private static void AppendZebra(MeshBuilder paint, Vector2 at, Vector2 dir, float road)
    {
        var side = new Vector2(dir.Y, -dir.X);
        var across = road - 1.6f;
        RoadPaint.AppendStrip(paint, at - side * across / 2, at + side * across / 2, ZebraLength, MarkHeight, ZebraPeriod);
    }

    // A kerb is its top and its face to the road: the rest is never seen.
    private static void AppendKerb(MeshBuilder b, Vector2 c, float half)
    {
        var low = WorldBuilder.RoadHeight;
        var top = low + KerbHeight;
        var o = half;
        var i = half - KerbWidth;
        Vector3 P(float x, float y, float z) => new(c.X + x, y, c.Y + z);
        // Tops: four strips round the block, faces up.
        b.AddQuad(P(-o, top, -o), P(-o, top, -i), P(o, top, -i), P(o, top, -o), Kerb);
        b.AddQuad(P(-o, top, i), P(-o, top, o), P(o, top, o), P(o, top, i), Kerb);
        b.AddQuad(P(-o, top, -i), P(-o, top, i), P(-i, top, i), P(-i, top, -i), Kerb);
        b.AddQuad(P(i, top, -i), P(i, top, i), P(o, top, i), P(o, top, -i), Kerb);
        // Faces out to the four roads.
        b.AddQuad(P(-o, low, -o), P(-o, top, -o), P(o, top, -o), P(o, low, -o), KerbFace);
        b.AddQuad(P(o, low, o), P(o, top, o), P(-o, top, o), P(-o, low, o), KerbFace);
        b.AddQuad(P(-o, low, o), P(-o, top, o), P(-o, top, -o), P(-o, low, -o), KerbFace);
        b.AddQuad(P(o, low, -o), P(o, top, -o), P(o, top, o), P(o, low, o), KerbFace);
    }

    private static void AppendStreetLights(TiledMesh props, MeshBuilder ground, Vector2 c, float half)
    {
        var inset = half - 0.7f;
        var count = Math.Max(1, (int)(2 * half / LightSpacing));
        for (var k = 0; k < count; k++)
        {
            var t = -half + 2 * half * (k + 0.5f) / count;
            // Along the block's north and east sides, so every street is lit from one side; the model's arm
            // reaches toward +Z and is turned out over the road.
            foreach (var (p, yaw) in new[] { (new Vector2(c.X + t, c.Y + inset), 0f), (new Vector2(c.X + inset, c.Y + t), 90f) })
            {
                props.At(c).Append(StreetFurnitureModel.StreetLightMesh, MeshKit.Yaw(yaw) * Matrix4x4.CreateTranslation(p.X, WorldBuilder.RoadHeight, p.Y), Color.White);
                ShadowModel.AppendBaked(ground, p + CountrysideBuilder.ShadowFall * 0.5f, new Vector2(0.6f), WorldBuilder.RoadHeight + 0.025f, Palette.Pavement);
            }
        }
    }

    private static void AppendParkedRow(TiledMesh props, MeshBuilder ground, List<(Vector3, Vector3, float)> parked, Vector2 from, Vector2 to,
        Vector2 side, float road, IReadOnlyList<Vector2> keepClear, Random rng)
    {
        var dir = Vector2.Normalize(to - from);
        var length = Vector2.Distance(from, to);
        var lane = side * (road / 2 - 1.3f);
        var yaw = MathF.Atan2(dir.X, dir.Y) * 180f / MathF.PI + (rng.NextDouble() < 0.5 ? 180f : 0f);
        var styles = new[] { TrafficCarStyle.Sedan, TrafficCarStyle.Hatchback, TrafficCarStyle.Sedan, TrafficCarStyle.Van };
        // Nose to tail in runs, the runs apart by more than the longest ambulance: no gap a car could nose into and wedge in.
        var lastEnd = float.NegativeInfinity;
        for (var s = ZebraLength + 5f; s < length - ZebraLength - 5f;)
        {
            var style = styles[rng.Next(styles.Length)];
            var carLength = style == TrafficCarStyle.Van ? 4.8f : 4.4f;
            if (rng.NextDouble() < 0.25)
            {
                s += ParkedRunGap;
                continue;
            }
            var p = from + dir * (s + carLength / 2) + lane;
            var gap = s - lastEnd;
            s += carLength + ParkedSpacing;
            if (keepClear.Any(k => Vector2.Distance(k, p) < ParkedClearance)) continue;
            // A car left out leaves a hole: the run goes on only once the hole is a run's gap.
            if (gap > ParkedSpacing + 0.01f && gap < ParkedRunGap) continue;
            lastEnd = s - ParkedSpacing;
            props.At(p).Append(TrafficCarModel.ParkedMesh(rng.Next(Palette.CarPaints.Length), style), MeshKit.Yaw(yaw) * Matrix4x4.CreateTranslation(p.X, WorldBuilder.RoadHeight, p.Y), Color.White);
            var along = dir * 2.6f;
            ShadowModel.AppendBaked(ground, p, new Vector2(MathF.Abs(along.X) + 1.3f, MathF.Abs(along.Y) + 1.3f), WorldBuilder.RoadHeight + 0.007f, Palette.WorldAsphalt);
            parked.Add((new Vector3(p.X, 0.8f, p.Y), new Vector3(1.8f, 1.6f, carLength), yaw));
        }
    }
}
