/*
 * Checks the two animator flags that AnimationSet drives on a barrier pole: goBack, which follows
 * a timer, and goUp, which follows a visitor entering the pole's trigger. Pole builds the scene
 * for both tests with the visitor far away, and the tests then advance time or move the visitor.
 */
using System.Numerics;
using Sirenwing.Content.Models;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Physics;
using Sirenwing.Engine.Testing;
using Sirenwing.Game.Actors;

namespace Sirenwing.Game.Tests.Actors;

public sealed class AnimationSetTests
{
    private static (Runtime Runtime, Animator Animator, GameObject Visitor) Pole(string poleTag, string visitorTag)
    {
        Animator animator = null!;
        GameObject visitor = null!;
        var rt = Stepped.Start(s =>
        {
            var pole = BarrierPoleModel.Build(s, null);
            pole.Tag = poleTag;
            animator = pole.GetComponent<Animator>()!;
            pole.AddComponent<BoxCollider>(b =>
            {
                b.IsTrigger = true;
                // Reaches 4 to either side along X, so a visitor at x = 40 starts well outside and
                // one at x = 3 is inside.
                b.Size = new Vector3(8, 3, 3);
            });
            pole.AddComponent<AnimationSet>(a => a.Animator = animator);
            visitor = s.CreateObject("Visitor");
            visitor.Tag = visitorTag;
            visitor.Transform.Position = new Vector3(40, 0, 0);
            // Kinematic, so the visitor stays where the test puts it instead of falling under
            // gravity.
            visitor.AddComponent<PhysicsBody>(b => b.IsKinematic = true);
            visitor.AddComponent<BoxCollider>();
        });
        return (rt, animator, visitor);
    }

    [Fact]
    public void Go_back_is_false_for_the_first_half_period_then_alternates_every_half_period()
    {
        var (rt, animator, _) = Pole("pole", "Player");
        var seen = new List<bool>();
        // Sample the middle of each 4 s half period.
        rt.RunSeconds(2f, 0.02f);
        for (var i = 0; i < 5; i++)
        {
            seen.Add(animator.GetBool("goBack"));
            rt.RunSeconds(4f, 0.02f);
        }
        // Samples fall at 2, 6, 10, 14 and 18 s, while the flag changes at 4, 8, 12 and 16 s.
        Assert.Equal([false, true, false, true, false], seen);
    }

    [Theory]
    [InlineData("pole", "Player", true)]
    [InlineData("pole", "traffic", false)]
    [InlineData("Untagged", "Player", false)]
    public void Only_the_player_raises_a_pole_and_only_a_pole_rises(string poleTag, string visitorTag, bool raised)
    {
        var (rt, animator, visitor) = Pole(poleTag, visitorTag);
        rt.RunFrames(2);
        // Checked before the move, so that a raised pole afterwards can be put down to the
        // visitor's arrival.
        Assert.False(animator.GetBool("goUp"));
        visitor.Transform.Position = new Vector3(3, 1, 0);
        rt.RunSeconds(0.1f, 0.02f);
        Assert.Equal(raised, animator.GetBool("goUp"));

        // Nothing lowers it again once up.
        visitor.Transform.Position = new Vector3(40, 0, 0);
        rt.RunSeconds(10f, 0.02f);
        Assert.Equal(raised, animator.GetBool("goUp"));
    }
}
