namespace Sirenwing.Engine.Audio.Synth;

/// <summary>
/// A two-pole resonant filter (the usual biquad forms). The cutoff may move while it runs (sweeps);
/// moving it every few dozen samples is smooth enough for the ear and far cheaper.
/// </summary>
public sealed class Filter
{
    private readonly FilterKind _kind;
    private readonly int _sampleRate;
    private float _b0, _b1, _b2, _a1, _a2;
    private float _x1, _x2, _y1, _y2;

    public Filter(FilterKind kind, float cutoffHz, float resonance = 0.7071f, int sampleRate = SoundBuffer.SampleRate)
    {
        _kind = kind;
        _sampleRate = sampleRate;
        SetCutoff(cutoffHz, resonance);
    }

    public float CutoffHz { get; private set; }

    /// <param name="resonance">Quality factor: 0.707 is flat, higher rings at the cutoff.</param>
    public void SetCutoff(float cutoffHz, float resonance = 0.7071f)
    {
        CutoffHz = Math.Clamp(cutoffHz, 10f, _sampleRate * 0.45f);
        var w = 2f * MathF.PI * CutoffHz / _sampleRate;
        var alpha = MathF.Sin(w) / (2f * MathF.Max(resonance, 0.1f));
        var cos = MathF.Cos(w);
        float b0, b1, b2;
        switch (_kind)
        {
            case FilterKind.LowPass:
                b1 = 1f - cos;
                b0 = b2 = b1 / 2f;
                break;
            case FilterKind.HighPass:
                b1 = -(1f + cos);
                b0 = b2 = -b1 / 2f;
                break;
            default:
                b0 = alpha;
                b1 = 0f;
                b2 = -alpha;
                break;
        }
        var a0 = 1f + alpha;
        _b0 = b0 / a0;
        _b1 = b1 / a0;
        _b2 = b2 / a0;
        _a1 = -2f * cos / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1;
        _x1 = x;
        _y2 = _y1;
        _y1 = y;
        return y;
    }

    /// <summary>Filters a whole buffer in place.</summary>
    public void Process(float[] samples)
    {
        for (var i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }

    /// <summary>
    /// Filters a buffer as one turn of an endless loop: a first pass settles the filter on the loop's end,
    /// so the result joins its own start without a step.
    /// </summary>
    public void ProcessLoop(float[] samples)
    {
        foreach (var s in samples) Process(s);
        Process(samples);
    }
}
