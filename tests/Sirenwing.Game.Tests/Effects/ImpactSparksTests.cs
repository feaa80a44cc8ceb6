/*
 * Drops a box from different heights onto a flat ground and checks that ImpactSparks answers only
 * the hard landing, with one burst of particles and one captioned crash sound. The physics step
 * produces the contact, ImpactSparks judges it and counts it in HardHits, and the test then reads
 * the emitter and the audio's one-shots.
 */
using System.Numerics;
using Sirenwing.Engine.Audio;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Effects;

namespace Sirenwing.Game.Tests.Effects;

public sealed class ImpactSparksTests
{
    [Theory]
    [InlineData(0.2f, false)] // set down: a nudge
    [InlineData(1f, false)]   // about 4.4 m/s
    [InlineData(6f, true)]    // about 11 m/s: a hard landing
    public void Only_a_hard_hit_throws_sparks_and_sounds_a_crash(float dropHeight, bool sparks)
    {
        ImpactSparks hits = null!;
        ParticleEmitter emitter = null!;
        var rt = Stepped.Start(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(b =>
            {
                b.Center = new Vector3(0, -0.5f, 0);
                b.Size = new Vector3(40, 1, 40);
            });
            var box = scene.CreateObject("Box");
            // The box is 1 m high and the ground's top is at 0, so a centre at 0.5 would rest on
            // it and dropHeight is the true gap.
            box.Transform.Position = new Vector3(0, 0.5f + dropHeight, 0);
            box.AddComponent<PhysicsBody>(b => b.Mass = 1000f);
            box.AddComponent<BoxCollider>(b => b.Size = Vector3.One);
            // With no steady emission, a live particle can only come from a burst.
            emitter = scene.CreateObject("Sparks", box).AddComponent<ParticleEmitter>(e => e.EmissionRate = 0f);
            hits = box.AddComponent<ImpactSparks>(s => (s.Sparks, s.CrashClip) = (emitter, new AudioClip("crash", new float[44100])));
        });

        var landedAt = new Vector3();
        // Stops on the frame of the first hard hit, so the emitter's position and particles are
        // read at the landing. A soft drop runs all 150 frames.
        for (var i = 0; i < 150 && hits.HardHits == 0; i++) rt.RunFrames(1);
        if (sparks) landedAt = emitter.Transform.Position;
        Assert.Equal(sparks ? 1 : 0, hits.HardHits);
        Assert.Equal(sparks, emitter.LiveCount > 0);
        // The burst leaves from where the box met the ground (within half the box, as swept contacts stop short).
        if (sparks) Assert.InRange(landedAt.Y, -0.3f, 0.5f);
        Assert.Equal(sparks ? [ImpactSparks.CrashCaption] : [], rt.Audio.OneShots.Select(o => o.Caption));
    }
}
