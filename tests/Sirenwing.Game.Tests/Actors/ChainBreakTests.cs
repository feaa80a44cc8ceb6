/*
 * Hangs a link from a breakable fixed joint, lets it settle under load for a second and checks
 * what ChainBreak does with the session and the log. Hang takes the mass and the breaking force,
 * which decide between the two outcomes.
 */
using System.Globalization;
using System.Numerics;
using Sirenwing.Engine;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;
using Sirenwing.Game.State;

namespace Sirenwing.Game.Tests.Actors;

public sealed class ChainBreakTests
{
    private GameSession Session { get; } = new();

    private Runtime Hang(float mass, float breakForce)
    {
        var rt = Stepped.Start(s =>
        {
            var link = s.CreateObject("Link");
            link.Transform.Position = new Vector3(0, 5, 0);
            link.AddComponent<PhysicsBody>(b => b.Mass = mass);
            link.AddComponent<BoxCollider>(b => b.Size = new Vector3(0.2f, 0.4f, 0.2f));
            link.AddComponent<FixedJoint>(j => j.BreakForce = breakForce);
            // The component gets the same session that the runtime uses and the tests read, so a
            // break shows up in IsLevelFail.
            link.AddComponent<ChainBreak>(c => c.Init(Session));
        }, prepare: r => Session.UseIn(r));
        rt.RunSeconds(1f, 0.02f);
        return rt;
    }

    [Fact]
    public void A_chain_that_gives_way_fails_the_level_and_logs_the_breaking_force()
    {
        // With gravity near 9.8, a mass of 20 pulls with about 196, far above 50; the other test's
        // mass of 1 pulls with about 10 against 500.
        var rt = Hang(mass: 20f, breakForce: 50f);
        Assert.True(Session.IsLevelFail);
        var line = Assert.Single(rt.Log.Lines, l => l.Text.StartsWith("chain broke: ", StringComparison.Ordinal));
        // Parsed with the invariant culture, so a decimal point is read alike on machines with
        // other regional settings.
        var force = float.Parse(line.Text["chain broke: ".Length..], CultureInfo.InvariantCulture);
        Assert.True(force > 50f);
    }

    [Fact]
    public void A_chain_strong_enough_for_its_load_holds_and_the_level_goes_on()
    {
        var rt = Hang(mass: 1f, breakForce: 500f);
        Assert.False(Session.IsLevelFail);
        Assert.DoesNotContain(rt.Log.Lines, l => l.Text.StartsWith("chain broke", StringComparison.Ordinal));
    }
}
