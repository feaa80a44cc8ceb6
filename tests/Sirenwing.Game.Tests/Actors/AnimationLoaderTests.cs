/*
 * Checks how AnimationLoader's clip calls and its UpdateCheck flag behave over time on a gorilla
 * model. Each test calls the loader directly, steps the runtime in 0.02 s frames and reads the
 * flag and the current clip, so the results depend on the simulated seconds between calls.
 */
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Tests.Actors;

public sealed class AnimationLoaderTests
{
    /// <summary>
    /// The loader is assigned inside the scene callback, which has run by the time Start returns;
    /// one frame then passes before a test makes its first call.
    /// </summary>
    private static (Runtime Runtime, AnimationLoader Loader, ClipPlayer Clips) Gorilla()
    {
        AnimationLoader loader = null!;
        var rt = Stepped.Start(s =>
        {
            var gorilla = GorillaModel.Build(s, null);
            loader = s.Add<AnimationLoader>("Gorilla events", l => l.Gorilla = gorilla);
        });
        rt.RunFrames(1);
        return (rt, loader, loader.Gorilla.GetComponent<ClipPlayer>()!);
    }

    [Fact]
    public void Two_attacks_within_the_attack_length_each_bring_their_own_restore()
    {
        var (rt, loader, clips) = Gorilla();
        loader.Attacking();
        Assert.True(loader.IsAttacking);
        Assert.False(loader.UpdateCheck);
        Assert.Equal("Attack Boxing", clips.Current!.Name);

        rt.RunSeconds(1f, 0.02f);
        loader.Attacking();
        // Now 2.6 s after the first attack but 1.6 s after the second, so the flag seen here was
        // set by the first one's restore.
        rt.RunSeconds(1.6f, 0.02f);
        Assert.True(loader.UpdateCheck);

        // The second attack's restore is still to come: a flag cleared now is set again by it.
        loader.UpdateCheck = false;
        rt.RunSeconds(1f, 0.02f);
        Assert.True(loader.UpdateCheck);
        Assert.True(loader.IsAttacking);
        loader.NotAttacking();
        Assert.False(loader.IsAttacking);
    }

    [Fact]
    public void A_run_cut_short_by_an_attack_ends_with_the_flag_set_though_no_idle_was_played()
    {
        var (rt, loader, clips) = Gorilla();
        loader.Run();
        Assert.False(loader.UpdateCheck);
        Assert.Equal("Run", clips.Current!.Name);
        Assert.Equal(1.3f, clips["Run"].Speed);

        rt.RunSeconds(1f, 0.02f);
        loader.Attacking();
        // The attack's restore sets the flag that Run cleared, while the boxing clip stays current
        // until Idle is called.
        rt.RunSeconds(2.6f, 0.02f);
        Assert.True(loader.UpdateCheck);
        Assert.Equal("Attack Boxing", clips.Current!.Name);

        loader.Idle();
        Assert.Equal("Idle", clips.Current!.Name);
        Assert.True(loader.UpdateCheck);
    }
}
