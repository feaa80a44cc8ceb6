/*
 * Checks how frame time becomes fixed physics steps of 0.02 seconds. Two tests drive
 * FixedStepAccumulator directly and look at the steps returned and the time left pending. The
 * third runs a whole Runtime with time frozen and counts callbacks through StepCounter.
 */
namespace Sirenwing.Engine.Tests.Timing;

public sealed class FixedStepAccumulatorTests
{
    /// <summary>
    /// A frame of 0.05 gives two steps and carries 0.01. One of 10 seconds stops at eight steps and
    /// drops the rest, and a negative one counts as nothing.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 0.0)]
    [InlineData(0.0199f, 0, 0.0199)]
    [InlineData(0.02f, 1, 0.0)]
    [InlineData(0.04f, 2, 0.0)]
    [InlineData(0.05f, 2, 0.01)]
    [InlineData(10f, 8, 0.0)]
    [InlineData(-1f, 0, 0.0)]
    public void One_frame_gives_whole_steps_and_carries_the_rest(float delta, int steps, double pending)
    {
        var acc = new FixedStepAccumulator();
        Assert.Equal(steps, acc.Advance(delta));
        Assert.Equal(pending, acc.Pending, 4);
    }

    [Fact]
    public void Sixty_frames_at_sixty_hertz_make_fifty_steps_without_losing_one()
    {
        var acc = new FixedStepAccumulator();
        var steps = 0;
        for (var i = 0; i < 60; i++) steps += acc.Advance(1f / 60f);
        // One second at 0.02 a step is 50. Rounding in the summed frame lengths must not leave it
        // at 49.
        Assert.Equal(50, steps);
    }

    [Fact]
    public void Time_scale_zero_runs_no_physics_steps_and_freezes_game_time()
    {
        var runtime = Testing.Stepped.Start(_ => { });
        runtime.Clock.TimeScale = 0f;
        var counter = new StepCounter();
        runtime.CurrentScene!.CreateObject("c").AddComponent(counter);
        runtime.RunFrames(30);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(30, counter.Frames);
        Assert.Equal(0f, runtime.Clock.GameTime);
        // Real time goes on while game time stands still: 30 frames of 1/60 second make 0.5.
        Assert.Equal(0.5, runtime.Clock.RealTimeSinceStart, 3);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }
        public int Frames { get; private set; }
        protected internal override void OnPhysicsStep() => Steps++;
        protected internal override void OnFrame()
        {
            Frames++;
            Assert.Equal(0f, Clock.DeltaTime);
        }
    }
}
