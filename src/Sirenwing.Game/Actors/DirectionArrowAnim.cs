using Sirenwing.Engine;

namespace Sirenwing.Game.Actors;

/// <summary>A row of three arrows lit one after the other, each for <see cref="Interval"/> seconds, over and over.</summary>
public sealed class DirectionArrowAnim : Component
{
    /// <summary>The three arrows; further entries are left alone.</summary>
    public GameObject[] Arrows { get; set; } = [];

    /// <summary>Seconds each arrow stays lit; a change counts from the next step on.</summary>
    public float Interval { get; set; } = 0.7f;

    protected override void OnFirstFrame() => One();

    public void One() => Light(0, Two);

    public void Two() => Light(1, Three);

    public void Three() => Light(2, One);

    private void Light(int lit, Action next)
    {
        for (var i = 0; i < 3 && i < Arrows.Length; i++) Arrows[i]?.SetActive(i == lit);
        Schedule(next, Interval);
    }
}
