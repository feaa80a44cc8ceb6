using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Engine.Ui;

/// <summary>A line or block of text in the game's font.</summary>
[RequiresComponent(typeof(UiRect))]
public sealed class Text : Component
{
    private string _content = "";
    private Phrase? _phrase;
    private Strings? _strings;
    private int _writtenIn = -1;

    /// <summary>
    /// What the text shows. Given a <see cref="Phrase"/>, it is that phrase in the language in play, written again
    /// when the language changes; set directly, it is shown as given (a name, a number) and the phrase is gone.
    /// </summary>
    public string Content
    {
        get
        {
            if (_phrase is null) return _content;
            _strings ??= GameObject is { } o ? Strings.Of(o.Scene.Services) : null;
            if (_strings is null) return _phrase.Key;
            if (_writtenIn != _strings.Version)
            {
                _content = _strings.Write(_phrase);
                _writtenIn = _strings.Version;
            }
            return _content;
        }
        set
        {
            _phrase = null;
            _content = value ?? "";
        }
    }

    /// <summary>The phrase the text shows from the string tables, or null when it shows a text as given.</summary>
    public Phrase? Phrase
    {
        get => _phrase;
        set
        {
            if (value is not null && value.Equals(_phrase)) return;
            _phrase = value;
            _content = "";
            _writtenIn = -1;
        }
    }

    /// <summary>Letter height in reference pixels.</summary>
    public float FontSize { get; set; } = 28f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    public bool Bold { get; set; }
    /// <summary>Breaks lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;
    /// <summary>A soft dark outline so text reads on any background.</summary>
    public bool Shadow { get; set; } = true;
    /// <summary>The texts this one is drawn the same size as; none: its own fit.</summary>
    public TextSizeGroup? SizeGroup { get; set; }
}
