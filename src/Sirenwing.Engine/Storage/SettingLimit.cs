using System.Globalization;

namespace Sirenwing.Engine;

/// <summary>The range a stored value must keep; a value outside it is brought back in when the file is read.</summary>
public sealed record SettingLimit(string Key, double Min, double Max)
{
    /// <summary>The range in words, for the note in the log.</summary>
    public string Describe() => Max >= float.MaxValue
        ? string.Create(CultureInfo.InvariantCulture, $"{Min} or more")
        : string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}");
}
