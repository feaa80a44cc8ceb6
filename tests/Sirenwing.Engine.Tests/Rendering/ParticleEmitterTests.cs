/*
 * Checks the life of emitted particles: how many exist, where they head, how time moves them and
 * how they look as they age. Each test configures an emitter in a stepped runtime, advances it by
 * a known time or emits by hand, and reads its live particles. Tests of hand-made bursts set the
 * emission rate to zero, so that no steady stream blurs the count.
 */
using System.Numerics;
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private static (Runtime Runtime, ParticleEmitter Emitter) Start(Action<ParticleEmitter> configure)
    {
        ParticleEmitter emitter = null!;
        var runtime = Stepped.Start(s => emitter = s.Add<ParticleEmitter>("Smoke", configure));
        return (runtime, emitter);
    }

    [Theory]
    [InlineData(20f, 1f, 20)]
    [InlineData(20f, 0.5f, 10)]
    [InlineData(7f, 1f, 7)]
    [InlineData(0f, 1f, 0)]
    public void The_rate_sets_how_many_live_within_their_lifetime(float rate, float seconds, int expected)
    {
        // The lifetime of 5 s outlasts every case, so nothing dies and the count equals what was
        // emitted.
        var (runtime, emitter) = Start(e =>
        {
            e.EmissionRate = rate;
            e.Lifetime = 5f;
        });

        runtime.RunFrames((int)(seconds * 60), 1f / 60f);

        // One fewer is accepted because summed steps of 1/60 s can round to just under a whole
        // particle: a rate of 20 for 0.5 s may give 9 or 10.
        Assert.InRange(emitter.LiveCount, expected - 1, expected);
    }

    [Fact]
    public void A_rate_of_zero_stops_emitting_and_the_particles_die_out()
    {
        var (runtime, emitter) = Start(e =>
        {
            e.EmissionRate = 30f;
            e.Lifetime = 1f;
        });
        runtime.RunSeconds(1f);
        Assert.True(emitter.LiveCount > 20);

        emitter.EmissionRate = 0f;
        // Half of the roughly 30 particles pass their 1 s lifetime here, leaving about 15. After
        // 0.6 s more even the youngest is 1.1 s old, so none remain.
        runtime.RunSeconds(0.5f);
        Assert.InRange(emitter.LiveCount, 1, 20);
        runtime.RunSeconds(0.6f);

        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void A_burst_emits_at_once_up_to_the_cap()
    {
        var (_, emitter) = Start(e =>
        {
            e.EmissionRate = 0f;
            e.MaxParticles = 50;
        });

        emitter.Emit(30);
        Assert.Equal(30, emitter.LiveCount);
        // 30 + 30 would be 60; the cap cuts the second burst to 20.
        emitter.Emit(30);

        Assert.Equal(50, emitter.LiveCount);
    }

    [Fact]
    public void Particles_leave_along_the_forward_axis_within_the_spread_and_fall_with_gravity()
    {
        var (runtime, emitter) = Start(e =>
        {
            e.EmissionRate = 0f;
            e.StartSpeed = 10f;
            e.Spread = 10f;
            e.Gravity = 9.81f;
            e.Lifetime = 10f;
        });
        emitter.Transform.LookAt(Vector3.UnitX);
        emitter.Emit(100);

        foreach (var p in emitter.Particles)
        {
            // Rounding can push the dot product slightly above 1, where Acos returns NaN, hence
            // the clamp.
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(p.Velocity), Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
            Assert.InRange(angle, 0f, 10.01f);
        }
        runtime.RunSeconds(1f);

        // Gravity takes 9.81 off the vertical speed in 1 s. The spread gave at most 10 × sin 10° ≈
        // 1.74 up or down at the start.
        Assert.All(emitter.Particles, p => Assert.InRange(p.Velocity.Y, -9.81f - 1.74f, -9.81f + 1.74f));
    }

    [Fact]
    public void Frozen_time_holds_the_particles_and_switching_off_clears_them()
    {
        var (runtime, emitter) = Start(e => e.EmissionRate = 60f);
        runtime.RunSeconds(0.5f);
        var before = emitter.Particles.Select(p => p.Position).ToArray();

        runtime.Clock.TimeScale = 0f;
        runtime.RunSeconds(0.5f);

        Assert.Equal(before, emitter.Particles.Select(p => p.Position));
        emitter.Enabled = false;
        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void Size_and_colour_blend_from_start_to_end_over_a_life()
    {
        var (_, emitter) = Start(e =>
        {
            e.StartSize = 1f;
            e.EndSize = 3f;
            e.StartColor = Color.White;
            e.EndColor = Color.Black.WithAlpha(0f);
        });
        // Age 1 of 2 is halfway: size 1 + (3 - 1) × 0.5 = 2, and each colour channel, alpha
        // included, falls from 1 to 0.5.
        var half = new Particle { Age = 1f, Lifetime = 2f };

        Assert.Equal(2f, emitter.SizeAt(half), 3);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.5f), emitter.ColorAt(half));
    }
}
