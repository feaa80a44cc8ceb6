using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;

namespace Sirenwing.Game.Missions.Jumps;

/// <summary>
/// What lands first when a car comes down from a jump: a thin trigger under its wheels ("JumpOver") with the
/// dust it throws up, shown by its <see cref="LandingBurst"/> when it touches landing ground ("environment")
/// after a ramp armed it. A trigger adds no mass, so the car drives as before.
/// </summary>
public static class JumpCarrier
{
    private static readonly Color Dust = new(0.62f, 0.56f, 0.48f, 0.75f);

    /// <param name="car">the car's object, whose origin stands <paramref name="originHeight"/> above the ground on its wheels</param>
    public static LandingBurst Add(Scene scene, GameObject car, Vector3 size, float originHeight)
    {
        var carrier = scene.CreateObject("JumpOver", car);
        carrier.Tag = LandingBurst.CarrierTag;
        carrier.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            // From a little below the wheels to a little above them: on landing ground only while on the ground.
            c.Center = new Vector3(0f, -originHeight + 0.1f, 0f);
            c.Size = new Vector3(size.X, 0.4f, size.Z);
        });
        var dust = scene.CreateObject("Landing Dust", carrier);
        dust.Transform.LocalPosition = new Vector3(0f, -originHeight + 0.1f, 0f);
        dust.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        dust.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 90f;
            e.Lifetime = 1.2f;
            e.StartSpeed = 3f;
            e.Spread = 80f;
            e.StartSize = 0.8f;
            e.EndSize = 2.6f;
            e.StartColor = Dust;
            e.EndColor = Dust.WithAlpha(0f);
            e.Gravity = 0.4f;
        });
        dust.SetActive(false);
        return carrier.AddComponent<LandingBurst>(j => j.Particles = dust);
    }
}
