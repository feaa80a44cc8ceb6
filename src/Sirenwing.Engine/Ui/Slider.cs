using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>A bar with a value between a minimum and a maximum; the value is always kept within them.</summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Slider : Component
{
    private float _min;
    private float _max = 1f;
    private float _value;

    public float MinValue
    {
        get => _min;
        set { _min = value; Value = _value; }
    }

    public float MaxValue
    {
        get => _max;
        set { _max = value; Value = _value; }
    }

    public float Value
    {
        get => _value;
        set
        {
            var v = float.IsNaN(value) ? _min : Math.Clamp(value, MathF.Min(_min, _max), MathF.Max(_min, _max));
            if (WholeNumbers) v = MathF.Round(v);
            if (v == _value) return;
            _value = v;
            ValueChanged?.Invoke(v);
        }
    }

    public float NormalizedValue => _max == _min ? 0f : (_value - _min) / (_max - _min);

    public bool WholeNumbers { get; set; }
    /// <summary>The player may drag it; game-driven bars (health, loading) are not.</summary>
    public bool Interactable { get; set; }
    public Color BackgroundColor { get; set; } = new(0.1f, 0.1f, 0.12f, 0.75f);
    public Color FillColor { get; set; } = new(0.2f, 0.8f, 0.3f);
    public bool ShowHandle { get; set; }

    public event Action<float>? ValueChanged;
}
