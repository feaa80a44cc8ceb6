using Sirenwing.Engine;

namespace Sirenwing.Game.Benches.ModelShowroom;

/// <summary>Flips every showroom animation between its two moods on a fixed rhythm, so each can be watched.</summary>
public sealed class ShowroomDemo : Component
{
    private float _elapsed;
    private bool _phase;

    /// <summary>Seconds each phase lasts.</summary>
    public float Period { get; set; } = 3f;

    /// <summary>Called with true when a phase starts "on", false when it starts "off".</summary>
    public List<Action<bool>> Toggles { get; } = [];

    protected override void OnFirstFrame() => Flip();

    protected override void OnFrame()
    {
        _elapsed += Clock.DeltaTime;
        if (_elapsed < Period) return;
        _elapsed -= Period;
        Flip();
    }

    private void Flip()
    {
        _phase = !_phase;
        foreach (var toggle in Toggles) toggle(_phase);
    }
}
