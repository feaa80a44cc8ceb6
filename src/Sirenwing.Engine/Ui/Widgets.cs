using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A line or block of text in the game's font.</summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Text : Component
{
    public string Content { get; set; } = "";
    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>A soft dark outline so text reads on any background.</summary>
    public bool Shadow { get; set; } = true;
}

public enum FillMethod
{
    None,
    Horizontal,
    Vertical,
    /// <summary>A pie from the top, clockwise.</summary>
    Radial360,
}

/// <summary>A coloured rectangle or a picture; partly drawn when its fill is below 1.</summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public Color Color { get; set; } = Color.White;
    public Texture2D? Picture { get; set; }
    public FillMethod Fill { get; set; } = FillMethod.None;

    /// <summary>Share of the picture drawn, 0..1 (clamped), along <see cref="Fill"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Rounded corners in reference pixels (0 = square).</summary>
    public float CornerRadius { get; set; }

    /// <summary>Stops pointer presses reaching widgets below it (a panel over the game's buttons).</summary>
    public bool BlocksPointer { get; set; } = true;
}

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

/// <summary>A pressable control: by pointer or touch, or by its keyboard or gamepad shortcut.</summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Button : Component
{
    private readonly List<Action> _listeners = [];

    /// <summary>A button that is not pressable ignores every press and shows <see cref="DisabledColor"/>.</summary>
    public bool Interactable { get; set; } = true;
    public Color NormalColor { get; set; } = new(0.16f, 0.45f, 0.85f);
    public Color HoverColor { get; set; } = new(0.25f, 0.56f, 0.95f);
    public Color PressedColor { get; set; } = new(0.1f, 0.32f, 0.65f);
    public Color DisabledColor { get; set; } = new(0.4f, 0.4f, 0.42f, 0.8f);
    public float CornerRadius { get; set; } = 12f;

    /// <summary>Draws no background of its own (a picture or icon on the object is the button).</summary>
    public bool Transparent { get; set; }

    public Key Shortcut { get; set; } = Key.None;
    public Key PadShortcut { get; set; } = Key.None;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    public Color CurrentColor => !Interactable ? DisabledColor : IsPressed ? PressedColor : IsHovered ? HoverColor : NormalColor;

    /// <summary>Binds an operation to the button; bound operations run in the order they were added.</summary>
    public Button OnClick(Action action)
    {
        _listeners.Add(action);
        return this;
    }

    public int ListenerCount => _listeners.Count;

    /// <summary>Presses the button as a click would: nothing happens if it is not pressable or not shown.</summary>
    public bool Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        foreach (var listener in _listeners.ToArray()) listener();
        return true;
    }
}
