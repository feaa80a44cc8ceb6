using System.Numerics;

namespace Sirenwing.Engine.Animation;

/// <summary>
/// Keyframed local position, rotation, scale and active flags of named objects below an animated root.
/// A clip plays from 0 to <see cref="Length"/> seconds, then loops or holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipTrack> _tracks = [];

    public AnimationClip(string name, bool loop = false)
    {
        Name = name;
        Loop = loop;
    }

    public string Name { get; }
    public bool Loop { get; set; }
    public IReadOnlyList<ClipTrack> Tracks => _tracks;

    /// <summary>Seconds until the last key of any track (0 for a pose clip with keys at time 0 only).</summary>
    public float Length
    {
        get
        {
            var length = 0f;
            foreach (var track in _tracks) length = MathF.Max(length, track.Curve.EndTime);
            return length;
        }
    }

    /// <summary>Adds a curve for one property of the object at <paramref name="path"/>; one for the same pair replaces it.</summary>
    public AnimationClip SetCurve(string path, AnimatedProperty property, KeyframeCurve curve)
    {
        _tracks.RemoveAll(t => t.Path == path && t.Property == property);
        _tracks.Add(new ClipTrack(path, property, curve));
        return this;
    }

    /// <summary>Local position keys (time, position) with smooth curves.</summary>
    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, AnimatedProperty.PositionX, keys, smooth: true);

    /// <summary>Local Euler angle keys (time, degrees) with smooth curves.</summary>
    public AnimationClip Rotation(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, AnimatedProperty.RotationX, keys, smooth: true);

    /// <summary>Local scale keys (time, scale) with smooth curves.</summary>
    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, AnimatedProperty.ScaleX, keys, smooth: true);

    /// <summary>Active-flag keys (time, active); each holds until the next.</summary>
    public AnimationClip Active(string path, params (float Time, bool Active)[] keys) =>
        SetCurve(path, AnimatedProperty.Active, KeyframeCurve.Linear(keys.Select(k => (k.Time, k.Active ? 1f : 0f)).ToArray()));

    /// <summary>The same as <see cref="Position"/>, <see cref="Rotation"/> or <see cref="Scale"/> with straight segments.</summary>
    public AnimationClip Linear(string path, AnimatedProperty firstAxis, params (float Time, Vector3 Value)[] keys) =>
        Vector(path, firstAxis, keys, smooth: false);

    private AnimationClip Vector(string path, AnimatedProperty firstAxis, (float Time, Vector3 Value)[] keys, bool smooth)
    {
        if (firstAxis is not (AnimatedProperty.PositionX or AnimatedProperty.RotationX or AnimatedProperty.ScaleX))
            throw new ArgumentException("a vector track starts at an X property", nameof(firstAxis));
        for (var axis = 0; axis < 3; axis++)
        {
            var points = keys.Select(k => (k.Time, axis switch { 0 => k.Value.X, 1 => k.Value.Y, _ => k.Value.Z })).ToArray();
            SetCurve(path, firstAxis + axis, smooth ? KeyframeCurve.Smooth(points) : KeyframeCurve.Linear(points));
        }
        return this;
    }

    public override string ToString() => $"clip '{Name}' ({Length:0.##} s{(Loop ? ", loop" : "")})";
}
