namespace Sirenwing.Engine.Audio.Synth;

/// <summary>Equal-tempered pitches by note number (A4 = 69 = 440 Hz) or by name ("C4", "F#3", "Bb5").</summary>
public static class Note
{
    private static readonly int[] Offsets = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static float Frequency(float noteNumber) => 440f * MathF.Pow(2f, (noteNumber - 69f) / 12f);

    public static float Frequency(string name) => Frequency(Number(name));

    /// <summary>The note number of a name: a letter, an optional '#' or 'b', an octave (C4 = 60).</summary>
    /// <exception cref="FormatException">The name is not a note.</exception>
    public static int Number(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var letter = name.Length > 0 ? char.ToUpperInvariant(name[0]) : ' ';
        if (letter is < 'A' or > 'G') throw new FormatException($"'{name}' is not a note name");
        var rest = name[1..];
        var accidental = 0;
        if (rest.StartsWith('#')) accidental = 1;
        else if (rest.StartsWith('b')) accidental = -1;
        if (accidental != 0) rest = rest[1..];
        if (!int.TryParse(rest, System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' has no octave");
        return (octave + 1) * 12 + Offsets[letter - 'A'] + accidental;
    }
}
