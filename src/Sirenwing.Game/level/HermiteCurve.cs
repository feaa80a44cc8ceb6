namespace Sirenwing.Game.Level;

/// <summary>
/// A keyframe curve: cubic Hermite between neighbouring keys (the left key's outgoing slope, the right
/// key's incoming one); before the first key it holds the first value, after the last the last value.
/// </summary>
public sealed class HermiteCurve
{
    private readonly CurveKey[] _keys;

    public HermiteCurve(params CurveKey[] keys)
    {
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Evaluate(float time)
    {
        if (_keys.Length == 0) return 0f;
        if (time <= _keys[0].Time) return _keys[0].Value;
        if (time >= _keys[^1].Time) return _keys[^1].Value;
        var i = 1;
        while (_keys[i].Time < time) i++;
        var a = _keys[i - 1];
        var b = _keys[i];
        var span = b.Time - a.Time;
        if (span <= 0f) return b.Value;
        var s = (time - a.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.Value + (s3 - 2 * s2 + s) * span * a.OutSlope
             + (-2 * s3 + 3 * s2) * b.Value + (s3 - s2) * span * b.InSlope;
    }
}
