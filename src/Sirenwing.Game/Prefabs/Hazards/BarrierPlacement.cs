using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Level;
using Sirenwing.Game.Missions;

namespace Sirenwing.Game.Prefabs.Hazards;

/// <summary>What stops the vehicle on the road: striped barriers that lose the level and finish lines that win it.</summary>
public static class BarrierPlacement
{
    /// <summary>A striped barrier that stops the vehicle and loses the level; <paramref name="moving"/> when an animator above it moves it.</summary>
    public static Obstacles Obstacle(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, Vector3 size,
        GamePlayManager gpm, bool moving = false, string name = "Obstacle")
    {
        var obstacle = HazardParts.Zone(scene, parent, name, Obstacles.ObstacleTag, position, rotation, size);
        obstacle.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ModelParts.SharedMesh($"barrier {size}", () => BarrierMesh(size));
            r.Material = ModelParts.PaintedMaterial;
        });
        return obstacle.AddComponent<Obstacles>(o =>
        {
            o.GamePlay = gpm;
            o.MaterialToRender = ModelParts.Glow(Palette.BrakeRed);
            o.IsAnimator = moving;
        });
    }

    /// <summary>A chequered finish line across the road: crossing it stops the vehicle and wins the level.</summary>
    public static Obstacles FinishLine(Scene scene, Transform? parent, Vector3 position, Quaternion rotation, float width,
        GamePlayManager gpm, string name = "FinishLine")
    {
        var size = new Vector3(width, 4f, 1.5f);
        var line = HazardParts.Zone(scene, parent, name, Obstacles.FinishTag, position, rotation, size);
        line.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = ModelParts.SharedMesh($"finish line {width}", () => FinishMesh(width));
            r.Material = ModelParts.PaintedMaterial;
        });
        return line.AddComponent<Obstacles>(o => o.GamePlay = gpm);
    }

    // A barrier of red and white stripes filling the obstacle's box.
    private static Mesh BarrierMesh(Vector3 size)
    {
        var b = new ShapeBuilder();
        const int stripes = 5;
        var step = size.X / stripes;
        for (var i = 0; i < stripes; i++)
            b.Box(new Vector3(-size.X / 2f + step * (i + 0.5f), size.Y / 2f, 0), new Vector3(step, size.Y, size.Z), i % 2 == 0 ? Palette.RescueRed : Palette.AmbulanceWhite);
        return b.Build("barrier");
    }

    // Two posts carrying a chequered banner, and a chequered strip on the road between them.
    private static Mesh FinishMesh(float width)
    {
        var b = new ShapeBuilder();
        const float postHeight = 4f;
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (width / 2f + 0.15f), postHeight / 2f, 0), new Vector3(0.3f, postHeight, 0.3f), Palette.DarkTrim);
        var squares = Math.Max(4, (int)MathF.Round(width / 0.8f));
        var square = width / squares;
        for (var i = 0; i < squares; i++)
            for (var row = 0; row < 2; row++)
            {
                var colour = (i + row) % 2 == 0 ? Color.White : Palette.Tyre;
                var x = -width / 2f + square * (i + 0.5f);
                b.Box(new Vector3(x, postHeight - 0.3f - row * square, 0), new Vector3(square, square, 0.08f), colour);
                b.Box(new Vector3(x, 0.02f, (row - 0.5f) * square), new Vector3(square, 0.02f, square), colour);
            }
        return b.Build("finish line");
    }
}
