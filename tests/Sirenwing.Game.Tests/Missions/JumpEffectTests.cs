/*
 * A kinematic trigger box is moved by hand between 5 m up and a ground slab to check when
 * LandingBurst shows its particles. Start builds the scene, JumpCheck arms the burst, and Land and
 * TakeOff place the box and run two frames so the contact can be noticed. A burst needs all three:
 * arming first, the carrier's tag on the box and the ground's tag on the slab.
 */
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Missions.Jumps;

namespace Sirenwing.Game.Tests.Missions;

/// <summary>A jumper (a kinematic box with a trigger) lifted over the ground and set down on it again.</summary>
public sealed class JumpEffectTests
{
    private sealed record Rig(Runtime Runtime, LandingBurst Jumper, GameObject Particles)
    {
        /// <summary>
        /// The slab is 0.2 m thick and centred at zero, so its top is at 0.1 m; at 0.4 m the
        /// jumper's box reaches it, at 5 m it is well clear.
        /// </summary>
        public void Land()
        {
            Jumper.Transform.Position = new Vector3(0, 0.4f, 0);
            Runtime.RunFrames(2, 1f / 50f);
        }

        public void TakeOff()
        {
            Jumper.Transform.Position = new Vector3(0, 5f, 0);
            Runtime.RunFrames(2, 1f / 50f);
        }
    }

    /// <summary>
    /// The defaults are the pair of tags that bursts; a test replaces one of them to break the
    /// match.
    /// </summary>
    private static Rig Start(string carrierTag = LandingBurst.CarrierTag, string groundTag = LandingBurst.GroundTag)
    {
        LandingBurst jumper = null!;
        GameObject particles = null!;
        var runtime = Stepped.Start(scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Tag = groundTag;
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(20, 0.2f, 20));

            var carrier = scene.CreateObject("Jumper");
            carrier.Tag = carrierTag;
            carrier.Transform.Position = new Vector3(0, 5f, 0);
            carrier.AddComponent<BoxCollider>(c => c.IsTrigger = true);
            carrier.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
            particles = scene.CreateObject("Dust", carrier);
            // Hidden from the start, so particles found active were shown by the burst.
            particles.SetActive(false);
            jumper = carrier.AddComponent<LandingBurst>(j => j.Particles = particles);
        });
        runtime.RunFrames(1, 1f / 50f);
        return new Rig(runtime, jumper, particles);
    }

    [Fact]
    public void One_arming_gives_one_burst_hidden_again_after_a_second_and_a_half()
    {
        var rig = Start();
        rig.Jumper.JumpCheck();
        Assert.True(rig.Jumper.ShowParticles);

        rig.Land();
        Assert.True(rig.Particles.ActiveSelf);
        // Landing uses up the arming, so the next landing shows nothing new unless JumpCheck is
        // called again.
        Assert.False(rig.Jumper.ShowParticles);

        rig.TakeOff();
        rig.Runtime.RunSeconds(0.5f, 1f / 50f);
        rig.Land();
        Assert.True(rig.Particles.ActiveSelf);

        // 1.5 s after the first landing; the second landing was not armed and scheduled nothing.
        rig.Runtime.RunSeconds(0.95f, 1f / 50f);
        // Since the first Land returned, 0.04 + 0.5 + 0.04 + 0.95 = 1.53 s have run, just past the
        // second and a half.
        Assert.False(rig.Particles.ActiveSelf);
        rig.TakeOff();
        rig.Land();
        Assert.False(rig.Particles.ActiveSelf);
    }

    [Fact]
    public void Landing_unarmed_shows_nothing()
    {
        var rig = Start();
        rig.Land();
        Assert.False(rig.Particles.ActiveSelf);
    }

    [Theory]
    [InlineData("jumpOver", LandingBurst.GroundTag)]
    [InlineData(LandingBurst.CarrierTag, "Environment")]
    [InlineData(LandingBurst.CarrierTag, "Player")]
    public void Only_the_carrier_touching_the_ground_bursts(string carrierTag, string groundTag)
    {
        var rig = Start(carrierTag, groundTag);
        rig.Jumper.JumpCheck();
        rig.Land();
        Assert.False(rig.Particles.ActiveSelf);
        // A contact that does not count leaves the arming in place for a later landing.
        Assert.True(rig.Jumper.ShowParticles);
    }
}
