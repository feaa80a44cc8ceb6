/*
 * Drives ShiftRecord through a real settings file and checks how a score is worded. The record
 * tests open a StoredSettings on one path, submit or read a score and compare the result;
 * disposing one store and opening the next plays a restart. xUnit makes a new instance for each
 * case, so each gets its own temporary folder, which Dispose deletes afterwards.
 */
using Sirenwing.Engine;
using Sirenwing.Game.Modes.EmergencyShift;
using Sirenwing.Game.State;
using Sirenwing.Game.Tests.Language;

namespace Sirenwing.Game.Tests.Modes;

/// <summary>The best shift in the saved progress: kept across restarts, replaced only by a better one, under its own keys.</summary>
public sealed class ShiftRecordTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("sirenwing-shift-").FullName;
    private string SettingsPath => Path.Combine(_dir, "settings.json");

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private StoredSettings Open() => new(SettingsPath, new Log(), SavedProgressLimits.All);

    [Theory]
    [InlineData(5, 80f, true)]      // more patients
    [InlineData(4, 120.5f, true)]   // as many, more to spare
    [InlineData(4, 120f, false)]    // the same
    [InlineData(4, 60f, false)]     // as many, less to spare
    [InlineData(3, 900f, false)]    // fewer, however much to spare
    [InlineData(0, 0f, false)]      // nobody saved
    public void The_best_shift_survives_a_restart_and_only_a_better_one_replaces_it(int patients, float spare, bool replaces)
    {
        var best = new ShiftScore(4, 120f);
        using (var first = Open()) Assert.True(ShiftRecord.Submit(first, best));

        // The first store is closed by now, so what this one finds has come through the file.
        // Submit's answer must agree with what the third store then reads.
        using (var second = Open())
        {
            Assert.Equal(best, ShiftRecord.Best(second));
            Assert.Equal(replaces, ShiftRecord.Submit(second, new ShiftScore(patients, spare)));
        }

        using var third = Open();
        Assert.Equal(replaces ? new ShiftScore(patients, spare) : best, ShiftRecord.Best(third));
    }

    [Fact]
    public void A_shift_writes_only_its_own_keys_and_none_before_it_saved_anyone()
    {
        using var settings = Open();
        Assert.Null(ShiftRecord.Best(settings));
        Assert.False(ShiftRecord.Submit(settings, new ShiftScore(0, 50f)));
        Assert.Empty(settings.Keys);
        ShiftRecord.Submit(settings, new ShiftScore(2, 30f));
        // Sorted first, so the check doesn't hang on the order in which the store lists its keys.
        Assert.Equal(["shiftBest", "shiftBestPatients"], settings.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_hand_edited_record_out_of_range_is_brought_back_in_on_load()
    {
        // Both keys are present, so Best gives a score, not null, with -4 and -10 each raised to
        // 0.
        File.WriteAllText(SettingsPath, """{"values": {"shiftBestPatients": {"int": -4}, "shiftBest": {"float": -10}}}""");
        using var settings = Open();
        Assert.Equal(new ShiftScore(0, 0f), ShiftRecord.Best(settings));
    }

    /// <summary>
    /// 59.6 s reads as 1:00, not 0:59 or 0:60, and a negative time reads as 0:00.
    /// </summary>
    [Theory]
    [InlineData(1, 59.6f, "1 PATIENT · 1:00 TO SPARE")]
    [InlineData(7, 130f, "7 PATIENTS · 2:10 TO SPARE")]
    [InlineData(0, -5f, "0 PATIENTS · 0:00 TO SPARE")]
    public void A_score_reads_as_patients_and_minutes_to_spare(int patients, float spare, string text) =>
        Assert.Equal(text, English.Of(new ShiftScore(patients, spare).Text()));
}
