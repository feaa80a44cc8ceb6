using Sirenwing.Engine;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>The best shift, kept in the saved progress under keys of its own.</summary>
public static class ShiftRecord
{
    public static readonly string BestPatientsKey = "shiftBestPatients";
    public static readonly string BestSpareKey = "shiftBest";

    /// <summary>The most patients a kept record may claim: far beyond any shift, but a bound for a hand-edited file.</summary>
    public const int MaxPatients = 100_000;

    /// <summary>The best shift so far, or null before the first shift that saved anyone.</summary>
    public static ShiftScore? Best(StoredSettings settings) =>
        settings.HasKey(BestPatientsKey)
            ? new ShiftScore(settings.GetInt(BestPatientsKey), settings.GetFloat(BestSpareKey))
            : null;

    /// <summary>Keeps <paramref name="score"/> when it beats the best (and saved someone); true when it did.</summary>
    public static bool Submit(StoredSettings settings, ShiftScore score)
    {
        if (score.Patients <= 0) return false;
        if (Best(settings) is { } best && !score.IsBetterThan(best)) return false;
        settings.SetInt(BestPatientsKey, score.Patients);
        settings.SetFloat(BestSpareKey, MathF.Max(0f, score.SpareSeconds));
        settings.Flush();
        return true;
    }
}
