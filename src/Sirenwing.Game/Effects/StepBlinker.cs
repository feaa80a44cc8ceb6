using Sirenwing.Engine;

namespace Sirenwing.Game.Effects;

/// <summary>
/// Lights its parts one by one, a step apart, until all are lit, then puts them all out together and begins
/// again, by timed calls only (one pending at a time): the arrows laid on a level's road and the loading
/// screen's figures.
/// </summary>
public sealed class StepBlinker : Component
{
    public const float StepSeconds = 0.5f;

    private GameObject[] _parts = [];
    private int _next;

    /// <summary>The parts in the order they light up; each starts as the scene laid it.</summary>
    public void Init(params GameObject[] parts) => _parts = parts;

    protected override void OnFirstFrame() => Step();

    private void Step()
    {
        if (_next < _parts.Length)
        {
            _parts[_next++].SetActive(true);
        }
        else
        {
            foreach (var part in _parts) part.SetActive(false);
            _next = 0;
        }
        Schedule(Step, StepSeconds);
    }
}
