using System.Globalization;
using Sirenwing.Engine.Localization;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>How a shift went: patients saved, then the seconds to spare summed over their calls.</summary>
public readonly record struct ShiftScore(int Patients, float SpareSeconds)
{
    /// <summary>More patients is better; with as many, more time to spare.</summary>
    public bool IsBetterThan(ShiftScore other) =>
        Patients != other.Patients ? Patients > other.Patients : SpareSeconds > other.SpareSeconds;

    /// <summary>"7 PATIENTS · 2:10 TO SPARE".</summary>
    public Phrase Text()
    {
        var seconds = Math.Max(0, (int)MathF.Round(SpareSeconds));
        var spare = string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
        return Tr(Patients == 1 ? "shift.score.one" : "shift.score", Patients, spare);
    }
}
