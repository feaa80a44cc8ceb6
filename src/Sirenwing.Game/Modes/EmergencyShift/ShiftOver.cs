using Sirenwing.Engine;
using Sirenwing.Engine.Ui;
using Sirenwing.Game.Level;

namespace Sirenwing.Game.Modes.EmergencyShift;

/// <summary>The end of a shift: play stops, the score is told beside the best, and kept when it beats it.</summary>
public sealed class ShiftOver : Component
{
    public const string NewBest = "A NEW BEST SHIFT!";

    public GamePlayManager gpm = null!;
    public GameObject panel = null!;
    public Text score = null!;
    public Text best = null!;

    public void Show(ShiftScore shift)
    {
        Clock.TimeScale = 0f;
        gpm.listener.Enabled = false;
        KitLinks.SetEngineSound(gpm.player, EngineSoundRange.Silent);
        gpm.flyinSound.SetActive(false);
        var before = ShiftRecord.Best(Settings);
        var kept = ShiftRecord.Submit(Settings, shift);
        score.Content = shift.Text();
        best.Content = kept ? NewBest : before is { } b ? "BEST: " + b.Text() : "";
        panel.SetActive(true);
    }
}
