using Sirenwing.Engine;
using Sirenwing.Engine.Ui;

namespace Sirenwing.Game.Screens.LevelMap;

/// <summary>
/// The loading screens' four-step animation: the images light up one by one every 0.5 s, then all go dark
/// together, and again, by timed calls only (one pending at a time).
/// </summary>
public sealed class loadingScript : Component
{
    public const float StepSeconds = 0.5f;

    public Image? man1;
    public Image? man2;
    public Image? man3;
    public Image? man4;
    /// <summary>Set in the scene; the animation does not use it.</summary>
    public bool check;

    protected override void OnFirstFrame() => changeman1();

    private void changeman1() => Step(man1, nameof(changeman2));

    private void changeman2() => Step(man2, nameof(changeman3));

    private void changeman3() => Step(man3, nameof(changeman4));

    private void changeman4() => Step(man4, nameof(changemanOff));

    private void changemanOff()
    {
        man1?.GameObject.SetActive(false);
        man2?.GameObject.SetActive(false);
        man4?.GameObject.SetActive(false);
        man3?.GameObject.SetActive(false);
        Schedule(nameof(changeman1), StepSeconds);
    }

    private void Step(Image? part, string next)
    {
        part?.GameObject.SetActive(true);
        Schedule(next, StepSeconds);
    }
}
