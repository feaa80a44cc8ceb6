using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Tests.Actors;

public sealed class AnimationLoaderTests
{
    private static (Runtime Runtime, AnimationLoader Loader, ClipPlayer Clips) Gorilla()
    {
        AnimationLoader loader = null!;
        var rt = Stepped.Start(s =>
        {
            var gorilla = GorillaModel.Build(s, null);
            loader = s.Add<AnimationLoader>("Gorilla events", l => l.gorilla = gorilla);
        });
        rt.RunFrames(1);
        return (rt, loader, loader.gorilla.GetComponent<ClipPlayer>()!);
    }

    [Fact]
    public void Two_attacks_within_the_attack_length_each_bring_their_own_restore()
    {
        var (rt, loader, clips) = Gorilla();
        loader.attacking();
        Assert.True(loader.isAttacking);
        Assert.False(loader.updateCheck);
        Assert.Equal("Attack Boxing", clips.Current!.Name);

        rt.RunSeconds(1f, 0.02f);
        loader.attacking();
        rt.RunSeconds(1.6f, 0.02f);
        Assert.True(loader.updateCheck);

        // The second attack's restore is still to come: a flag cleared now is set again by it.
        loader.updateCheck = false;
        rt.RunSeconds(1f, 0.02f);
        Assert.True(loader.updateCheck);
        Assert.True(loader.isAttacking);
        loader.notAttacking();
        Assert.False(loader.isAttacking);
    }

    [Fact]
    public void A_run_cut_short_by_an_attack_ends_with_the_flag_set_though_no_idle_was_played()
    {
        var (rt, loader, clips) = Gorilla();
        loader.run();
        Assert.False(loader.updateCheck);
        Assert.Equal("Run", clips.Current!.Name);
        Assert.Equal(1.3f, clips["Run"].Speed);

        rt.RunSeconds(1f, 0.02f);
        loader.attacking();
        rt.RunSeconds(2.6f, 0.02f);
        Assert.True(loader.updateCheck);
        Assert.Equal("Attack Boxing", clips.Current!.Name);

        loader.idle();
        Assert.Equal("Idle", clips.Current!.Name);
        Assert.True(loader.updateCheck);
    }
}
