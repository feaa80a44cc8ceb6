using Sirenwing.Engine;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// Arrows laid on the ground: the four parts light up one by one every 0.5 s, then all go dark together,
/// and again, by timed calls only (one pending at a time).
/// </summary>
public sealed class GroundArrow : Component
{
    public const float StepSeconds = 0.5f;

    public GameObject? man1;
    public GameObject? man2;
    public GameObject? man3;
    public GameObject? man4;

    protected override void OnFirstFrame() => changeman1();

    private void changeman1() => Step(man1, nameof(changeman2));

    private void changeman2() => Step(man2, nameof(changeman3));

    private void changeman3() => Step(man3, nameof(changeman4));

    private void changeman4() => Step(man4, nameof(changemanOff));

    private void changemanOff()
    {
        man1?.SetActive(false);
        man2?.SetActive(false);
        man4?.SetActive(false);
        man3?.SetActive(false);
        Schedule(nameof(changeman1), StepSeconds);
    }

    private void Step(GameObject? part, string next)
    {
        part?.SetActive(true);
        Schedule(next, StepSeconds);
    }
}
