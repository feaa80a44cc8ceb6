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
    public GameObject[] Siren { get; set; } = [];

    protected override void OnFirstFrame() => First();

    public void First() => Show(Second, true, false, false, false);

    public void Second() => Show(Third, true, true, false, false);

    public void Third() => Show(Fourth, false, false, true, false);

    public void Fourth() => Show(First, false, false, true, true);

    private void Show(Action next, params bool[] lit)
    {
        for (var i = 0; i < lit.Length && i < Siren.Length; i++) Siren[i]?.SetActive(lit[i]);
        Schedule(next, StepLength);
    }
}
