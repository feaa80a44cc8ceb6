using Sirenwing.Engine;
using Sirenwing.Engine.Physics;

namespace Sirenwing.Benchmarks;

/// <summary>Notes the game time of a vehicle's first touch of anything but the ground.</summary>
internal sealed class WallContacts : Component
{
    public float FirstTouch { get; private set; } = float.NaN;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Name != "Ground" && float.IsNaN(FirstTouch)) FirstTouch = Clock.GameTime;
    }
}
