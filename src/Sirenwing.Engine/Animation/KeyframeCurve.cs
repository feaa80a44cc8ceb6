namespace Sirenwing.Engine.Animation;

/// <summary>
/// A value over time made of keys: cubic Hermite between neighbouring keys (the left key's outgoing slope,
/// the right key's incoming slope), held at the first value before the first key and at the last after it.
/// </summary>
public sealed class KeyframeCurve
{
    private readonly List<Keyframe> _keys = [];

    public KeyframeCurve(params IEnumerable<Keyframe> keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>Time of the first key, 0 for an empty curve.</summary>
    public float StartTime => _keys.Count > 0 ? _keys[0].Time : 0f;

    /// <summary>Time of the last key, 0 for an empty curve.</summary>
    public float EndTime => _keys.Count > 0 ? _keys[^1].Time : 0f;

    /// <summary>Adds a key in time order; a key at the time of an existing one replaces it.</summary>
    public void AddKey(Keyframe key)
    {
        if (!float.IsFinite(key.Time) || !float.IsFinite(key.Value))
            throw new ArgumentException($"a key needs a finite time and value, got ({key.Time}, {key.Value})", nameof(key));
        var index = _keys.FindIndex(k => k.Time >= key.Time);
        if (index < 0) _keys.Add(key);
        else if (_keys[index].Time == key.Time) _keys[index] = key;
        else _keys.Insert(index, key);
    }

    public void AddKey(float time, float value, float inSlope = 0f, float outSlope = 0f) =>
        AddKey(new Keyframe(time, value, inSlope, outSlope));

    /// <summary>The curve's value at <paramref name="time"/> seconds; 0 for an empty curve.</summary>
    public float Evaluate(float time)
    {
        if (_keys.Count == 0) return 0f;
        if (float.IsNaN(time) || time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;

        var right = 1;
        while (_keys[right].Time < time) right++;
        var a = _keys[right - 1];
        var b = _keys[right];
        var span = b.Time - a.Time;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        // Slopes are per second; scaling by the span turns them into the unit interval's tangents.
        return h00 * a.Value + h10 * span * a.OutSlope + h01 * b.Value + h11 * span * b.InSlope;
    }

    /// <summary>A curve through the points with straight segments between them.</summary>
    public static KeyframeCurve Linear(params (float Time, float Value)[] points)
    {
        var curve = new KeyframeCurve();
        for (var i = 0; i < points.Length; i++)
        {
            var inSlope = i > 0 ? Slope(points[i - 1], points[i]) : 0f;
            var outSlope = i < points.Length - 1 ? Slope(points[i], points[i + 1]) : 0f;
            curve.AddKey(points[i].Time, points[i].Value, inSlope, outSlope);
        }
        return curve;
    }

    /// <summary>A curve through the points that eases out of the first and into the last, smooth in between.</summary>
    public static KeyframeCurve Smooth(params (float Time, float Value)[] points)
    {
        var curve = new KeyframeCurve();
        for (var i = 0; i < points.Length; i++)
        {
            var slope = i > 0 && i < points.Length - 1 ? Slope(points[i - 1], points[i + 1]) : 0f;
            curve.AddKey(points[i].Time, points[i].Value, slope, slope);
        }
        return curve;
    }

    /// <summary>A curve that holds one value.</summary>
    public static KeyframeCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>The value of the last key at or before <paramref name="time"/>, ignoring slopes (for on/off flags).</summary>
    public float EvaluateHeld(float time)
    {
        if (_keys.Count == 0) return 0f;
        var value = _keys[0].Value;
        foreach (var key in _keys)
        {
            if (key.Time > time) break;
            value = key.Value;
        }
        return value;
    }

    private static float Slope((float Time, float Value) a, (float Time, float Value) b) =>
        b.Time > a.Time ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;
}
