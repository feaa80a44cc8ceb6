using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Actors;

/// <summary>
/// Walks its object along the children of <see cref="Path"/>, without physics: it faces the point it
/// heads for and steps toward it at a steady speed every frame. Forward it walks the route once and
/// stays at the last point; <see cref="Reverse"/> walks it backward for ever; <see cref="Rand"/> jumps
/// between random points.
/// </summary>
public sealed class WaypointWalker : Component
{
    public const string EndOfRouteLine = "outside";

    /// <summary>Only its length is used: random picks come from 0 up to it.</summary>
    public GameObject[] Waypoints { get; set; } = [];

    /// <summary>The route: its children, in order, are the points.</summary>
    public GameObject Path { get; set; } = null!;

    /// <summary>Kept for the level's wiring; no rule reads it.</summary>
    public GamePlayManager? GamePlay { get; set; }

    /// <summary>Index, among the route's children, of the point the walker heads for.</summary>
    public int Num { get; set; }

    /// <summary>Arrival radius, metres.</summary>
    public float MinDistance { get; set; }

    /// <summary>Metres per second.</summary>
    public float Speed { get; set; }

    public bool Rand { get; set; }

    /// <summary>The walker moves only while this is true.</summary>
    public bool Go { get; set; } = true;

    public bool Reverse { get; set; }

    private int LastIndex => Path.Transform.ChildCount - 1;

    protected override void OnFirstFrame() => Num = Reverse ? LastIndex : 0;

    protected override void OnFrame()
    {
        if (PointHeadedFor() is not { } point) return;
        var distance = Vector3.Distance(Transform.Position, point.Position);
        if (!Go) return;
        if (distance > MinDistance)
        {
            Move();
            return;
        }
        // Arrived: the walker stands still this frame and picks where to go next.
        if (Rand) Num = Runtime.Random.Range(0, Waypoints.Length);
        else if (Reverse) Num = Num == 0 ? LastIndex : Num - 1;
        else if (Num == LastIndex)
        {
            Log.Info(EndOfRouteLine);
            Go = false;
            Num = 0;
        }
        else Num++;
    }

    /// <summary>One step toward the current point: face it (pitching if it is higher or lower), then walk.</summary>
    public void Move()
    {
        if (PointHeadedFor() is not { } point) return;
        Transform.LookAt(point.Position, Vector3.UnitY);
        Transform.Position += Transform.Forward * (Speed * Clock.DeltaTime);
    }

    // A route without the point asked for is a fault of the level: the walker stands and says so once.
    private Transform? PointHeadedFor()
    {
        var point = Path?.Transform.GetChild(Num);
        if (point is null)
            Log.Once($"walker {GameObject.Name}", LogLevel.Warning, $"walker '{GameObject.Name}' has no point {Num} on its route");
        return point;
    }
}
