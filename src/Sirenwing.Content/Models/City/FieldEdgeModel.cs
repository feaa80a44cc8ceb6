using System.Numerics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Content.Models;

/// <summary>What runs along a field's edge: hedges of clipped boxes and post-and-rail fences, appended to a merged mesh.</summary>
public static class FieldEdgeModel
{
    public const float HedgeHeight = 1.3f;
    private const float HedgeWidth = 1.1f;
    private const float PostSpacing = 6.5f;
    private static readonly Color HedgeGreen = Color.FromHex("#3e6b2f");
    private static readonly Color HedgeTop = Color.FromHex("#4f7f38");
    private static readonly Color Wood = Color.FromHex("#7a5a3a");

    /// <summary>A hedge from one point to another (x, z) on the ground: a body and a slightly narrower, lighter top.</summary>
    public static void AppendHedge(MeshBuilder b, Vector2 from, Vector2 to)
    {
        var (mid, length, yaw) = Span(from, to);
        if (length < 0.5f) return;
        MeshKit.Box(b, new Vector3(mid.X, HedgeHeight * 0.4f, mid.Y), new Vector3(HedgeWidth, HedgeHeight * 0.8f, length), HedgeGreen, yaw);
        MeshKit.Box(b, new Vector3(mid.X, HedgeHeight * 0.9f, mid.Y), new Vector3(HedgeWidth * 0.85f, HedgeHeight * 0.2f, length - 0.2f), HedgeTop, yaw);
    }

    /// <summary>A fence of posts every 6.5 m and two rails, from one point to another (x, z) on the ground.</summary>
    public static void AppendFence(MeshBuilder b, Vector2 from, Vector2 to)
    {
        var (mid, length, yaw) = Span(from, to);
        if (length < 0.5f) return;
        var dir = (to - from) / length;
        var posts = Math.Max(1, (int)MathF.Round(length / PostSpacing));
        for (var i = 0; i <= posts; i++)
        {
            var p = from + dir * (length * i / posts);
            MeshKit.Box(b, new Vector3(p.X, 0.6f, p.Y), new Vector3(0.14f, 1.2f, 0.14f), Wood, yaw);
        }
        foreach (var y in new[] { 0.5f, 1f })
            MeshKit.Box(b, new Vector3(mid.X, y, mid.Y), new Vector3(0.06f, 0.1f, length), Wood, yaw);
    }

    // A box's length runs along its Z; yaw turns +Z toward the span's direction.
    private static (Vector2 Mid, float Length, float Yaw) Span(Vector2 from, Vector2 to)
    {
        var along = to - from;
        return ((from + to) / 2, along.Length(), MathF.Atan2(along.X, along.Y) * 180f / MathF.PI);
    }
}
