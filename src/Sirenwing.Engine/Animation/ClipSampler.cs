using System.Numerics;

namespace Sirenwing.Engine.Animation;

/// <summary>
/// Applies clips to the objects below one root. Paths are resolved once per clip; a property a clip leaves
/// out keeps the object's rest value (its placement when first animated), so a clip may drive one axis only.
/// </summary>
internal sealed class ClipSampler(Transform root, Action<string> warn)
{
    private readonly Dictionary<AnimationClip, BoundPath[]> _bound = [];
    private readonly Dictionary<Transform, RestPose> _rest = [];

    /// <summary>Poses the objects as <paramref name="clip"/> has them at <paramref name="time"/> seconds of play.</summary>
    public void Sample(AnimationClip clip, float time)
    {
        var local = LocalTime(clip, time);
        foreach (var path in Bind(clip)) path.Apply(local, _rest[path.Target]);
    }

    /// <summary>Where in the clip <paramref name="time"/> seconds of play land: wrapped when looping, held at the end otherwise.</summary>
    public static float LocalTime(AnimationClip clip, float time)
    {
        var length = clip.Length;
        if (length <= 0f) return 0f;
        if (!clip.Loop) return Math.Clamp(time, 0f, length);
        var wrapped = time % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    private BoundPath[] Bind(AnimationClip clip)
    {
        if (_bound.TryGetValue(clip, out var known)) return known;
        var result = new List<BoundPath>();
        foreach (var group in clip.Tracks.GroupBy(t => t.Path))
        {
            var target = group.Key.Length == 0 ? root : root.Find(group.Key);
            if (target is null)
            {
                warn($"{clip} animates '{group.Key}', which '{root.GameObject.Name}' does not have");
                continue;
            }
            if (!_rest.ContainsKey(target)) _rest[target] = RestPose.Of(target);
            var curves = new KeyframeCurve?[10];
            foreach (var track in group) curves[(int)track.Property] = track.Curve;
            result.Add(new BoundPath(target, curves));
        }
        return _bound[clip] = [.. result];
    }

    private readonly record struct RestPose(Vector3 Position, Vector3 Euler, Vector3 Scale)
    {
        public static RestPose Of(Transform t) => new(t.LocalPosition, t.LocalEulerAngles, t.LocalScale);
    }

    private sealed class BoundPath(Transform target, KeyframeCurve?[] curves)
    {
        private readonly bool _position = curves[0] is not null || curves[1] is not null || curves[2] is not null;
        private readonly bool _rotation = curves[3] is not null || curves[4] is not null || curves[5] is not null;
        private readonly bool _scale = curves[6] is not null || curves[7] is not null || curves[8] is not null;

        public Transform Target => target;

        public void Apply(float time, RestPose rest)
        {
            if (_position) target.LocalPosition = Read(0, time, rest.Position);
            if (_rotation) target.LocalRotation = EulerMath.FromEuler(Read(3, time, rest.Euler));
            if (_scale) target.LocalScale = Read(6, time, rest.Scale);
            if (curves[9] is { } active) target.GameObject.SetActive(active.EvaluateHeld(time) >= 0.5f);
        }

        private Vector3 Read(int first, float time, Vector3 rest) => new(
            curves[first]?.Evaluate(time) ?? rest.X,
            curves[first + 1]?.Evaluate(time) ?? rest.Y,
            curves[first + 2]?.Evaluate(time) ?? rest.Z);
    }
}
