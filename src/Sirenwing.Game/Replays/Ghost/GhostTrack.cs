using System.Numerics;

namespace Sirenwing.Game.Replays.Ghost;

/// <summary>
/// A run's way through its level by the countdown: its checkpoints' poses against the seconds gone on the clock,
/// so a ghost stands where the run stood after as much level time as the player has used, however the run's frames
/// fell and whatever held the countdown.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>How far from the run's way (on the ground plane) the player may be and still be compared with it.</summary>
    public const float MostCompareDistance = 30f;

    /// <summary>How many clock seconds either side of the player's own the run's way is searched for the player's place.</summary>
    public const float CompareWindow = 90f;

    private readonly float[] _elapsed;
    private readonly VehiclePose[] _poses;

    private GhostTrack(float[] elapsed, VehiclePose[] poses)
    {
        _elapsed = elapsed;
        _poses = poses;
    }

    /// <summary>The checkpoints kept.</summary>
    public int Count => _poses.Length;

    /// <summary>The run's track, or null when its recording keeps no countdown with its checkpoints (or too few).</summary>
    public static GhostTrack? Of(Recording recording)
    {
        var limit = recording.Outcome.Limit;
        var elapsed = new List<float>();
        var poses = new List<VehiclePose>();
        foreach (var frame in recording.Frames)
        {
            if (frame.Checkpoint is not { } pose || !float.IsFinite(pose.TimeLeft)) continue;
            // The countdown only runs down; a held clock repeats its second, never goes back.
            var gone = MathF.Max(limit - pose.TimeLeft, elapsed.Count > 0 ? elapsed[^1] : 0f);
            elapsed.Add(gone);
            poses.Add(pose);
        }
        if (poses.Count == 0) return null;
        // The run's last place, where it ended, after its last checkpoint.
        var last = poses[^1];
        var end = recording.Outcome;
        if (float.IsFinite(end.TimeLeft) && limit - end.TimeLeft > elapsed[^1])
        {
            elapsed.Add(limit - end.TimeLeft);
            poses.Add(last with { Position = end.Position, TimeLeft = end.TimeLeft });
        }
        return poses.Count >= 2 ? new GhostTrack([.. elapsed], [.. poses]) : null;
    }

    /// <summary>Where the run stood with <paramref name="elapsed"/> seconds gone on the clock, between its checkpoints.</summary>
    public VehiclePose PoseAt(float elapsed)
    {
        var next = FirstAfter(elapsed);
        if (next == 0) return _poses[0];
        if (next == _poses.Length) return _poses[^1];
        var (a, b) = (_poses[next - 1], _poses[next]);
        var span = _elapsed[next] - _elapsed[next - 1];
        var t = span > 0f ? Math.Clamp((elapsed - _elapsed[next - 1]) / span, 0f, 1f) : 1f;
        // A car turning into a jet (or back) between two checkpoints jumps: the ghost stays what it was until the next.
        if (a.Flying != b.Flying) return t < 1f ? a : b;
        // A curve through the checkpoints either side follows a turn or a run-up closer than a straight line would.
        // At the track's ends (and at a change of vehicle) the missing neighbour carries the segment straight on.
        var before = next >= 2 && _poses[next - 2].Flying == a.Flying ? _poses[next - 2].Position : 2f * a.Position - b.Position;
        var after = next + 1 < _poses.Length && _poses[next + 1].Flying == b.Flying ? _poses[next + 1].Position : 2f * b.Position - a.Position;
        return new VehiclePose(CatmullRom(before, a.Position, b.Position, after, t), Quaternion.Slerp(a.Rotation, b.Rotation, t),
            a.TimeLeft + (b.TimeLeft - a.TimeLeft) * t, a.Flying);
    }

    private static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        var t2 = t * t;
        var t3 = t2 * t;
        return 0.5f * (2f * p1 + (p2 - p0) * t + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2 + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    /// <summary>
    /// Seconds the player at <paramref name="position"/> after <paramref name="elapsed"/> clock seconds is ahead of the
    /// run (below zero: behind): when the run passed the nearest point of its way, against now. Null when the player
    /// is off the run's way.
    /// </summary>
    public float? GapAt(Vector3 position, float elapsed)
    {
        var best = -1;
        var bestDistance = float.MaxValue;
        var t = 0f;
        for (var i = 0; i + 1 < _poses.Length; i++)
        {
            if (_elapsed[i + 1] < elapsed - CompareWindow || _elapsed[i] > elapsed + CompareWindow) continue;
            // On the ground plane: a run that flew is still compared with a player on the road under it.
            var (a, b) = (Flat(_poses[i].Position), Flat(_poses[i + 1].Position));
            var along = b - a;
            var length = along.LengthSquared();
            var s = length > 0f ? Math.Clamp(Vector3.Dot(Flat(position) - a, along) / length, 0f, 1f) : 0f;
            var distance = Vector3.Distance(Flat(position), a + along * s);
            if (distance >= bestDistance) continue;
            (best, bestDistance, t) = (i, distance, s);
        }
        if (best < 0 || bestDistance > MostCompareDistance) return null;
        var runThere = _elapsed[best] + (_elapsed[best + 1] - _elapsed[best]) * t;
        return runThere - elapsed;
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private int FirstAfter(float elapsed)
    {
        int low = 0, high = _elapsed.Length;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_elapsed[mid] > elapsed) high = mid;
            else low = mid + 1;
        }
        return low;
    }
}
