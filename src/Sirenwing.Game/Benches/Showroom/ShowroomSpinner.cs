using System.Numerics;
using Sirenwing.Engine;

namespace Sirenwing.Game.Benches.Showroom;

/// <summary>Turns its object slowly about the vertical axis and bobs it, so motion shows.</summary>
public sealed class ShowroomSpinner : Component
{
    public float DegreesPerSecond { get; set; } = 40f;

    private Vector3 _home;

    protected override void OnCreate() => _home = Transform.Position;

    protected override void OnFrame()
    {
        Transform.Rotate(new Vector3(0f, DegreesPerSecond * Clock.DeltaTime, 0f), worldSpace: true);
        Transform.Position = _home + new Vector3(0f, 0.3f * MathF.Sin(Clock.GameTime * 1.5f), 0f);
    }
}
