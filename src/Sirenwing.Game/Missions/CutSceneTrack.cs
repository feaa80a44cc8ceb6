using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Missions;

/// <summary>
/// Moves its object through keyed local positions and headings, from the start each time its cut scene is
/// switched on, in game time (a frozen game freezes it). With <see cref="LookAt"/> set the object faces
/// that point of its parent's space instead of the keyed heading, as a cut scene's camera does.
/// </summary>
public sealed class CutSceneTrack : Component
{
    private readonly List<(float Time, Vector3 Position, float Heading)> _keys = [];

    /// <summary>Seconds since the cut scene was switched on.</summary>
    public float Elapsed { get; private set; }

    public Vector3? LookAt { get; set; }

    public IReadOnlyList<(float Time, Vector3 Position, float Heading)> Keys => _keys;

    /// <summary>Seconds until the last key.</summary>
    public float Length => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>Adds a key; keys must come in time order.</summary>
    public CutSceneTrack Key(float time, Vector3 position, float heading = 0f)
    {
        if (_keys.Count > 0 && time < _keys[^1].Time) throw new ArgumentException("keys must come in time order", nameof(time));
        _keys.Add((time, position, heading));
        return this;
    }

    protected override void OnEnable()
    {
        Elapsed = 0f;
        Pose();
    }

    protected override void OnFrame()
    {
        Elapsed += Clock.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        if (_keys.Count == 0) return;
        var (position, heading) = Sample(Elapsed);
        Transform.LocalPosition = position;
        if (LookAt is { } target)
        {
            var parent = Transform.Parent;
            Transform.LookAt(parent is null ? target : parent.TransformPoint(target), Vector3.UnitY);
        }
        else
        {
            Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f);
        }
    }

    /// <summary>Where the track is at a time: eased between the keys around it, held before the first and after the last.</summary>
    public (Vector3 Position, float Heading) Sample(float time)
    {
        if (time <= _keys[0].Time) return (_keys[0].Position, _keys[0].Heading);
        for (var i = 1; i < _keys.Count; i++)
        {
            var (t1, p1, h1) = _keys[i];
            if (time > t1) continue;
            var (t0, p0, h0) = _keys[i - 1];
            var u = t1 > t0 ? (time - t0) / (t1 - t0) : 1f;
            u = u * u * (3f - 2f * u);
            return (Vector3.Lerp(p0, p1, u), h0 + EulerMath.DeltaAngle(h0, h1) * u);
        }
        return (_keys[^1].Position, _keys[^1].Heading);
    }
}
