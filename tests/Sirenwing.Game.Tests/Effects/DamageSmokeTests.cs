/*
 * Checks that a vehicle's smoke follows its health. Vehicle connects a DamageSmoke to a silent
 * emitter and to a health value the test can change through SetHealth; the tests run frames and
 * read the emission rate, colour and live particles.
 */
using Sirenwing.Engine.Rendering;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Effects;

namespace Sirenwing.Game.Tests.Effects;

public sealed class DamageSmokeTests
{
    private static (Engine.Runtime Runtime, DamageSmoke Smoke, ParticleEmitter Emitter, Action<float> SetHealth) Vehicle(float health)
    {
        DamageSmoke smoke = null!;
        ParticleEmitter emitter = null!;
        var rt = Stepped.Start(scene =>
        {
            // Starts at a rate of 0, so any particle seen later is due to DamageSmoke.
            emitter = scene.Add<ParticleEmitter>("Smoke", e => e.EmissionRate = 0f);
            smoke = scene.Add<DamageSmoke>("Vehicle", d =>
            {
                d.Emitter = emitter;
                // Reads the captured parameter on each call. SetHealth writes the same variable,
                // so a new value is seen the next time health is asked for.
                d.Health = () => health;
            });
        });
        return (rt, smoke, emitter, h => health = h);
    }

    /// <summary>
    /// The threshold itself is excluded: at exactly SmokeBelow there is no smoke, 0.01 lower there
    /// is.
    /// </summary>
    [Theory]
    [InlineData(1f, false)]
    [InlineData(0.5f, false)]
    [InlineData(DamageSmoke.SmokeBelow, false)]
    [InlineData(DamageSmoke.SmokeBelow - 0.01f, true)]
    [InlineData(0.1f, true)]
    [InlineData(0f, true)]
    public void The_vehicle_smokes_only_below_the_health_threshold(float health, bool smokes)
    {
        var (rt, smoke, emitter, _) = Vehicle(health);
        rt.RunSeconds(1f);
        Assert.Equal(smokes, smoke.IsSmoking);
        Assert.Equal(smokes, emitter.LiveCount > 0);
    }

    [Fact]
    public void Smoke_thickens_and_darkens_as_health_runs_out_and_stops_when_the_vehicle_is_mended()
    {
        var (rt, _, emitter, setHealth) = Vehicle(0.3f);
        rt.RunFrames(2);
        // Copied before the health drops, since the same emitter is changed in place. A lower red
        // value stands for darker smoke.
        var (lightRate, lightColor) = (emitter.EmissionRate, emitter.StartColor);
        setHealth(0.05f);
        rt.RunFrames(2);
        Assert.True(emitter.EmissionRate > lightRate);
        Assert.True(emitter.StartColor.R < lightColor.R);

        setHealth(1f);
        rt.RunFrames(2);
        Assert.Equal(0f, emitter.EmissionRate);
        // A rate of 0 stops new particles but leaves those already out, which need this time to
        // fade away.
        rt.RunSeconds(3f);
        Assert.Equal(0, emitter.LiveCount);
    }
}
