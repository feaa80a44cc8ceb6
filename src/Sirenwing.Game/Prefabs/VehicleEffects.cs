using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Content.Sounds;
using Sirenwing.Engine;
using Sirenwing.Engine.Rendering;
using Sirenwing.Game.Effects;
using Sirenwing.Game.World;
using Sirenwing.Kits.Car;

namespace Sirenwing.Game.Prefabs;

/// <summary>
/// The effects that tell the player what happened to their vehicle: a blob shadow, smoke when health is
/// low, sparks on a hard hit, dust off the road, the siren's glow on the road, and the jet's exhaust trail.
/// </summary>
public static class VehicleEffects
{
    /// <summary>Effects on a car whose origin is <paramref name="originHeight"/> above its wheels' ground.</summary>
    public static void ForCar(GameObject car, AmbulanceDesign design, float originHeight, Func<float> health,
        RoadSurface? roads, GameObject[] redLamps, GameObject[] blueLamps)
    {
        var scene = car.Scene;
        car.AddComponent<BlobShadow>(s => s.Size = new Vector2(design.Width * 1.3f, design.Length * 1.15f));
        var smoke = Smoke(scene, car, new Vector3(0f, design.RideHeight + design.CabHeight * 0.55f - originHeight, design.HalfLength - 0.3f));
        car.AddComponent<DamageSmoke>(d =>
        {
            d.Health = health;
            d.Emitter = smoke;
        });
        var sparks = Sparks(scene, car);
        car.AddComponent<ImpactSparks>(s => (s.Sparks, s.CrashClip) = (sparks, GameSounds.Crash.Clip));
        car.AddComponent<SirenGlow>(g =>
        {
            g.RedLamps = redLamps;
            g.BlueLamps = blueLamps;
            g.GroundOffset = -originHeight;
            g.Size = new Vector2(design.Width + 5f, design.Length + 5f);
        });
        if (roads is null || car.GetComponent<CarController>() is not { } controller) return;
        var dust = Dust(scene, car);
        car.AddComponent<WheelDust>(w =>
        {
            w.Car = controller;
            w.IsPaved = roads.IsPaved;
            w.Emitter = dust;
        });
    }

    /// <summary>
    /// Effects on the jet: sparks on its body, and on the exhaust (which is switched on only while flying, as
    /// the jet's root stays on, parked and unseen, while the car drives) its shadow, smoke when health is low
    /// and a trail while it burns.
    /// </summary>
    public static void ForJet(GameObject jet, AmbulanceDesign design, GameObject exhaust, Func<float> health)
    {
        var scene = jet.Scene;
        exhaust.AddComponent<BlobShadow>(s =>
        {
            s.Size = new Vector2(design.Width * 2.6f, design.Length * 1.2f);
            s.FadeHeight = 60f;
            s.CastFrom = -exhaust.Transform.LocalPosition; // the jet's middle, not its tail
        });
        var smoke = Smoke(scene, exhaust, new Vector3(0f, 0.3f, 0f));
        exhaust.AddComponent<DamageSmoke>(d =>
        {
            d.Health = health;
            d.Emitter = smoke;
        });
        var sparks = Sparks(scene, jet);
        jet.AddComponent<ImpactSparks>(s => (s.Sparks, s.CrashClip) = (sparks, GameSounds.Crash.Clip));
        var trail = scene.CreateObject("Exhaust trail", exhaust);
        trail.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        trail.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 45f;
            e.Lifetime = 0.7f;
            e.StartSpeed = 9f;
            e.Spread = 6f;
            e.StartSize = 0.55f;
            e.EndSize = 1.6f;
            e.StartColor = new Color(1f, 0.72f, 0.3f, 0.85f);
            e.EndColor = new Color(0.55f, 0.55f, 0.58f, 0f);
            e.Additive = true;
            e.MaxParticles = 80;
        });
    }

    private static ParticleEmitter Smoke(Scene scene, GameObject parent, Vector3 at)
    {
        var o = scene.CreateObject("Damage smoke", parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(-90f, 0f, 0f); // emit upward
        return o.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 0f;
            e.Lifetime = 2.2f;
            e.StartSpeed = 1.4f;
            e.Spread = 20f;
            e.StartSize = 0.9f;
            e.EndSize = 3.4f;
            e.Gravity = -0.6f;
            e.MaxParticles = 120;
        });
    }

    private static ParticleEmitter Sparks(Scene scene, GameObject parent)
    {
        var o = scene.CreateObject("Sparks", parent);
        return o.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 0f;
            e.Lifetime = 0.45f;
            e.StartSpeed = 7f;
            e.Spread = 75f;
            e.StartSize = 0.12f;
            e.EndSize = 0.04f;
            e.Gravity = 12f;
            e.StartColor = new Color(1f, 0.9f, 0.45f, 1f);
            e.EndColor = new Color(1f, 0.35f, 0.05f, 0f);
            e.Additive = true;
            e.MaxParticles = 120;
        });
    }

    private static ParticleEmitter Dust(Scene scene, GameObject parent)
    {
        var o = scene.CreateObject("Wheel dust", parent);
        o.Transform.LocalEulerAngles = new Vector3(-60f, 180f, 0f); // up and back
        return o.AddComponent<ParticleEmitter>(e =>
        {
            e.EmissionRate = 0f;
            e.Lifetime = 1.4f;
            e.StartSpeed = 2f;
            e.Spread = 35f;
            e.StartSize = 0.6f;
            e.EndSize = 2.2f;
            e.Gravity = -0.2f;
            e.StartColor = new Color(0.62f, 0.54f, 0.4f, 0.5f);
            e.EndColor = new Color(0.7f, 0.63f, 0.5f, 0f);
            e.MaxParticles = 90;
        });
    }
}
