using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Actors;

/// <summary>
/// Walks its object along the children of <see cref="path"/>, without physics: it faces the point it
/// heads for and steps toward it at a steady speed every frame. Forward it walks the route once and
/// stays at the last point; <see cref="reverse"/> walks it backward for ever; <see cref="rand"/> jumps
/// between random points.
/// </summary>
public sealed class WaypointWalker : Component
{
    public const string EndOfRouteLine = "outside";

    /// <summary>Only its length is used: random picks come from 0 up to it.</summary>
    public GameObject[] waypoints = [];

    /// <summary>The route: its children, in order, are the points.</summary>
    public GameObject path = null!;

    /// <summary>Kept for the level's wiring; no rule reads it.</summary>
    public GamePlayManager? gpm;

    /// <summary>Index, among the route's children, of the point the walker heads for.</summary>
    public int num;

    /// <summary>Arrival radius, metres.</summary>
    public float minDistance;

    /// <summary>Metres per second.</summary>
    public float speed;

    public bool rand;

    /// <summary>The walker moves only while this is true.</summary>
    public bool go = true;

    public bool reverse;

    private int LastIndex => path.Transform.ChildCount - 1;

    protected override void OnFirstFrame() => num = reverse ? LastIndex : 0;

    protected override void OnFrame()
    {
        if (PointHeadedFor() is not { } point) return;
        var distance = Vector3.Distance(Transform.Position, point.Position);
        if (!go) return;
        if (distance > minDistance)
        {
            Move();
            return;
        }
        // Arrived: the walker stands still this frame and picks where to go next.
        if (rand) num = Runtime.Random.Range(0, waypoints.Length);
        else if (reverse) num = num == 0 ? LastIndex : num - 1;
        else if (num == LastIndex)
        {
            Log.Info(EndOfRouteLine);
            go = false;
            num = 0;
        }
        else num++;
    }

    /// <summary>One step toward the current point: face it (pitching if it is higher or lower), then walk.</summary>
    public void Move()
    {
        if (PointHeadedFor() is not { } point) return;
        Transform.LookAt(point.Position, Vector3.UnitY);
        Transform.Position += Transform.Forward * (speed * Clock.DeltaTime);
    }

    // A route without the point asked for is a fault of the level: the walker stands and says so once.
    private Transform? PointHeadedFor()
    {
        var point = path?.Transform.GetChild(num);
        if (point is null)
            Log.Once($"walker {GameObject.Name}", LogLevel.Warning, $"walker '{GameObject.Name}' has no point {num} on its route");
        return point;
    }
}
