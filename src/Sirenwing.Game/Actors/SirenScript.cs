using Sirenwing.Engine;

namespace Sirenwing.Game.Actors;

/// <summary>
/// Flashes four siren lights in a fixed pattern, 0.1 s a step: light 0, lights 0 and 1, light 2, lights
/// 2 and 3, and round again, for as long as the component lives.
/// </summary>
public sealed class SirenScript : Component
{
    public const float StepLength = 0.1f;

    /// <summary>The four lights; further entries are left alone.</summary>
    public GameObject[] siren = [];

    protected override void OnFirstFrame() => first();

    public void first() => Show(second, true, false, false, false);

    public void second() => Show(third, true, true, false, false);

    public void third() => Show(fourth, false, false, true, false);

    public void fourth() => Show(first, false, false, true, true);

    private void Show(Action next, params bool[] lit)
    {
        for (var i = 0; i < lit.Length && i < siren.Length; i++) siren[i]?.SetActive(lit[i]);
        Schedule(next, StepLength);
    }
}
