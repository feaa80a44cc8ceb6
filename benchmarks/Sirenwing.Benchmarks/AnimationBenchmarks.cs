/*
 * Measures the cost of one engine frame over a crowd whose animators share a single controller.
 * Setup builds the controller, the scene and the runtime for each pairing of the two parameters,
 * and Frame then steps that same runtime over and over, so animation time carries on from one call
 * to the next. The runs with no characters give the cost of a bare frame to compare with.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Sirenwing.Engine;
using Sirenwing.Engine.Animation;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Benchmarks;

/// <summary>
/// One frame of a crowd: animators posing twelve-bone rigs from looping clips (a walk), with and without a
/// right-hand IK goal. Run: dotnet run -c Release --project benchmarks/Sirenwing.Benchmarks -- --filter *Animation*
/// </summary>
[MemoryDiagnoser]
public class AnimationBenchmarks
{
    private static readonly string[] Bones =
        ["Hips", "Chest", "Head", "RightUpperArm", "RightLowerArm", "RightHand", "LeftUpperArm", "LeftLowerArm", "LeftUpperLeg", "LeftLowerLeg", "RightUpperLeg", "RightLowerLeg"];

    private Runtime _runtime = null!;

    [Params(0, 100)]
    public int Characters { get; set; }

    [Params(false, true)]
    public bool WithIk { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var controller = new AnimatorController();
        var walk = new AnimationClip("Walk", loop: true);
        // The first and last keys are equal, so the clip swings from -20° to 20° and back in one
        // second and loops without a jump.
        foreach (var bone in Bones)
            walk.Rotation(bone, (0f, new Vector3(-20, 0, 0)), (0.5f, new Vector3(20, 0, 0)), (1f, new Vector3(-20, 0, 0)));
        controller.AddState("Walk", walk);
        _runtime = Stepped.Start(scene =>
        {
            for (var i = 0; i < Characters; i++)
            {
                var root = scene.CreateObject($"Character{i}");
                root.Transform.LocalPosition = new Vector3(i * 2f, 0, 0);
                Transform parent = root.Transform;
                foreach (var bone in Bones)
                {
                    var o = scene.CreateObject(bone, parent);
                    o.Transform.LocalPosition = new Vector3(0, -0.3f, 0.02f);
                    // A bone hangs from the last of these four made before it, so the order of
                    // Bones matters: it gives the chain Hips, Chest, RightUpperArm, RightLowerArm,
                    // RightHand.
                    if (bone is "Hips" or "Chest" or "RightUpperArm" or "RightLowerArm") parent = o.Transform;
                }
                root.AddComponent<Animator>(a => a.Controller = controller);
                if (WithIk) root.AddComponent<ReachForward>();
            }
        }, Stepped.TestOptions());
        // Work done only in the first frames stays out of the timing.
        _runtime.RunFrames(2);
    }

    [Benchmark]
    public void Frame() => _runtime.Frame(1f / 60f);

    private sealed class ReachForward : Component
    {
        protected internal override void OnAnimatorIk(int layer)
        {
            var animator = GetComponent<Animator>()!;
            animator.SetIkPositionWeight(IkGoal.RightHand, 1f);
            // With the bones unrotated, the goal is about 0.54 from the upper arm and the arm is
            // about 0.60 long, so the hand can reach it.
            animator.SetIkPosition(IkGoal.RightHand, Transform.Position + new Vector3(0.3f, -1.2f, 0.4f));
        }
    }
}
