using Sirenwing.Engine;
using Sirenwing.Engine.Localization;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;
using static Sirenwing.Game.Language.Texts;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>The end of a shift: play stops, the score is told beside the best, and kept when it beats it (never on the relaxed clock).</summary>
public sealed class ShiftOver : Component
{
    public static readonly Phrase NewBest = Tr("shift.new_best");
    public static readonly Phrase RelaxedNotKept = Tr("shift.relaxed_not_kept");

    public GamePlayManager GamePlay { get; set; } = null!;
    public GameObject Panel { get; set; } = null!;
    public Text Score { get; set; } = null!;
    public Text Best { get; set; } = null!;

    public void Show(ShiftScore shift)
    {
        Clock.TimeScale = 0f;
        GamePlay.Listener.Enabled = false;
        KitLinks.SetEngineSound(GamePlay.Player, EngineSoundRange.Silent);
        GamePlay.FlyingSound.SetActive(false);
        var before = ShiftRecord.Best(Settings);
        // The relaxed clock's longer shift answers more calls: it is no record to beat.
        var relaxed = GamePlay.Time.Relaxed;
        var kept = !relaxed && ShiftRecord.Submit(Settings, shift);
        Score.Phrase = shift.Text();
        Best.Phrase = relaxed ? RelaxedNotKept : kept ? NewBest : before is { } b ? Tr("shift.best", b.Text()) : null;
        Panel.SetActive(true);
    }
}
