using System.Globalization;

namespace Sirenwing.Engine;

/// <summary>
/// The range a stored value must keep; a value outside it is brought back in when the file is read. A flag
/// (<see cref="Flag"/>) is set by exactly 1, as every reader of it asks: any other number reads as 0, not set.
/// </summary>
public sealed record SettingLimit(string Key, double Min, double Max)
{
    public bool IsFlag { get; private init; }

    /// <summary>A 0/1 flag: exactly 1 is set; any other number is brought to 0, never up to 1.</summary>
    public static SettingLimit Flag(string key) => new(key, 0, 1) { IsFlag = true };

    /// <summary>The value this limit keeps of <paramref name="value"/>.</summary>
    public double Keep(double value) => IsFlag ? (value == 1 ? 1 : 0) : Math.Clamp(value, Min, Max);

    /// <summary>The range in words, for the note in the log.</summary>
    public string Describe() => IsFlag
        ? "0 or 1 (only 1 is set)"
        : Max >= float.MaxValue
            ? string.Create(CultureInfo.InvariantCulture, $"{Min} or more")
            : string.Create(CultureInfo.InvariantCulture, $"{Min} to {Max}");
}
