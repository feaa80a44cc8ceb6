using Sirenwing.Engine.Localization;

namespace Sirenwing.Engine.Ui;

/// <summary>
/// What a widget is given to show: a phrase from the string tables (shown in the language in play) or a text as
/// it is (a name, a figure). Either converts to it, so a builder passes whichever it has.
/// </summary>
public readonly struct Words
{
    private readonly string? _literal;
    private readonly Phrase? _phrase;

    private Words(string? literal, Phrase? phrase)
    {
        _literal = literal;
        _phrase = phrase;
    }

    public bool IsEmpty => _phrase is null && string.IsNullOrEmpty(_literal);

    /// <summary>The words as an argument of a phrase (a phrase is written in the same language, a text as it is).</summary>
    public object Argument => (object?)_phrase ?? _literal ?? "";

    public static implicit operator Words(string? literal) => new(literal, null);

    public static implicit operator Words(Phrase? phrase) => new(null, phrase);

    /// <summary>Makes <paramref name="text"/> show these words.</summary>
    public void WriteInto(Text text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (_phrase is not null) text.Phrase = _phrase;
        else text.Content = _literal ?? "";
    }

    public override string ToString() => _phrase?.ToString() ?? _literal ?? "";
}
