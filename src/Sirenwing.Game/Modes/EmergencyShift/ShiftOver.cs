using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>The end of a shift: play stops, the score is told beside the best, and kept when it beats it (never on the relaxed clock).</summary>
public sealed class ShiftOver : Component
{
    public const string NewBest = "A NEW BEST SHIFT!";
    public const string RelaxedNotKept = "RELAXED CLOCK: NO RECORD";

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
        Score.Content = shift.Text();
        Best.Content = relaxed ? RelaxedNotKept : kept ? NewBest : before is { } b ? "BEST: " + b.Text() : "";
        Panel.SetActive(true);
    }
}
