using Sirenwing.Engine;

namespace Sirenwing.Game.Actors;

/// <summary>Keeps a vehicle level: only its heading survives each frame, pitch and roll go back to zero.</summary>
public sealed class StraightTraffic : Component
{
    protected override void OnFrame()
    {
        var angles = Transform.LocalEulerAngles;
        // Writing an unchanged placement would still wake the physics body under it.
        if (angles.X == 0f && angles.Z == 0f) return;
        Transform.LocalEulerAngles = new(0f, angles.Y, 0f);
    }
}
