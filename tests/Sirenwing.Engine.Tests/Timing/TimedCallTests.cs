/*
 * Steps a runtime frame by frame to check when scheduled calls and waiting routines run. Sequencer
 * counts the calls that reach it, Waiter notes the frame number whenever its routine gets a turn,
 * and Starter launches a routine from inside a timed call. Each test lets one frame pass before it
 * schedules anything. The expected counts rest on frames of a sixtieth of a second, so a delay of
 * 0.5 s is 30 frames.
 */
using System.Collections;
using Sirenwing.Engine.Testing;

namespace Sirenwing.Engine.Tests.Timing;

public sealed class TimedCallTests
{
    private sealed class Sequencer : Component
    {
        public int Fired { get; private set; }
        public int PublicFired { get; private set; }
        public void ReturnToGame() => Fired++;
        public void GameComplete() => PublicFired++;
        /// <summary>
        /// Hidden is private and cannot be named by the tests, so the component schedules it
        /// itself. It adds to the same counter as ReturnToGame.
        /// </summary>
        public void ScheduleOwn(float delaySeconds) => Schedule(Hidden, delaySeconds);
        private void Hidden() => Fired++;
    }

    private static (Runtime, Sequencer) Start()
    {
        Sequencer seq = null!;
        var runtime = Stepped.Start(s => seq = s.Add<Sequencer>("script"));
        runtime.RunFrames(1);
        return (runtime, seq);
    }

    [Fact]
    public void An_operation_fires_once_after_its_delay_in_game_time()
    {
        var (runtime, seq) = Start();
        // 1.3 s is 78 frames: 77 fall just short of it and 79 are just past.
        seq.Schedule(seq.ReturnToGame, 1.3f);
        runtime.RunFrames(77);
        Assert.Equal(0, seq.Fired);
        runtime.RunFrames(2);
        Assert.Equal(1, seq.Fired);
        runtime.RunFrames(200);
        Assert.Equal(1, seq.Fired);
    }

    [Fact]
    public void It_runs_though_the_object_was_switched_off_and_waits_while_time_is_frozen()
    {
        var (runtime, seq) = Start();
        seq.Schedule(seq.GameComplete, 0.5f);
        seq.GameObject.SetActive(false);
        // With time frozen, these 120 frames use up none of the 0.5 s. The 31 frames run
        // afterwards are one more than the delay needs, and the object is still off.
        runtime.Clock.TimeScale = 0f;
        runtime.RunFrames(120);
        Assert.Equal(0, seq.PublicFired);
        runtime.Clock.TimeScale = 1f;
        runtime.RunFrames(31);
        Assert.Equal(1, seq.PublicFired);
    }

    [Fact]
    public void It_dies_with_its_component()
    {
        var (runtime, seq) = Start();
        seq.Schedule(seq.ReturnToGame, 0.1f);
        seq.GameObject.Destroy();
        // Well past the 6 frames of the delay. The empty list then shows that the call was
        // removed, not just passed over.
        runtime.RunFrames(30);
        Assert.Equal(0, seq.Fired);
        Assert.Equal(0, runtime.TimedCalls.Count);
    }

    [Fact]
    public void A_private_operation_runs_too_and_is_told_apart_from_the_others_while_it_waits()
    {
        var (runtime, seq) = Start();
        seq.ScheduleOwn(0.5f);
        Assert.False(seq.IsScheduled(seq.ReturnToGame));
        Assert.False(seq.IsScheduled(seq.GameComplete));
        Assert.Equal(1, runtime.TimedCalls.Count);
        runtime.RunFrames(31);
        // ReturnToGame was not scheduled here, so this one count can only come from Hidden.
        Assert.Equal(1, seq.Fired);
        Assert.Equal(0, runtime.TimedCalls.Count);
    }

    private sealed class Waiter : Component
    {
        /// <summary>
        /// The same wait object is yielded on every turn of the loop, so its 0.25 s must start
        /// afresh each time.
        /// </summary>
        private readonly WaitSeconds _tick = new(0.25f);
        public List<int> Frames { get; } = [];

        public IEnumerator NextFrames()
        {
            Frames.Add(Clock.FrameCount);
            yield return null;
            Frames.Add(Clock.FrameCount);
            yield return null;
            Frames.Add(Clock.FrameCount);
        }

        public IEnumerator Ticks()
        {
            while (true)
            {
                yield return _tick;
                Frames.Add(Clock.FrameCount);
            }
        }
    }

    private sealed class Starter : Component
    {
        public Waiter Target { get; set; } = null!;
        public void Begin() => Target.StartRoutine(Target.NextFrames());
    }

    [Fact]
    public void A_routine_started_by_a_timed_call_resumes_on_the_next_frame_not_the_same_one()
    {
        Waiter waiter = null!;
        Starter starter = null!;
        var runtime = Stepped.Start(s =>
        {
            waiter = s.Add<Waiter>("w");
            starter = s.Add<Starter>("s", x => x.Target = waiter);
        });
        runtime.RunFrames(1);
        starter.Schedule(starter.Begin, 0f);
        // These are frames 2, 3 and 4. The call fires in frame 2 and runs the routine to its first
        // yield; resuming within that frame would give 2, 2, 3.
        runtime.RunFrames(3);
        Assert.Equal([2, 3, 4], waiter.Frames);
    }

    [Fact]
    public void Routines_resume_on_the_next_frame_and_after_game_time_seconds_and_stop_on_switch_off()
    {
        Waiter waiter = null!;
        var runtime = Stepped.Start(s => waiter = s.Add<Waiter>("w"));
        runtime.RunFrames(1);
        // The routine runs to its first yield inside this call, which is why frame 1 is in the
        // list.
        waiter.StartRoutine(waiter.NextFrames());
        runtime.RunFrames(3);
        Assert.Equal([1, 2, 3], waiter.Frames);

        waiter.Frames.Clear();
        waiter.StartRoutine(waiter.Ticks());
        runtime.RunFrames(60, 1f / 60f);
        // Ticks starts at frame 4 and 0.25 s is 15 frames, so the first entry is 19. The fourth,
        // 64, falls on the last of the 60 frames.
        Assert.Equal([19, 34, 49, 64], waiter.Frames);

        // Switching off ends the routine for good. Had switching on revived it, the next 60 frames
        // would add more entries.
        waiter.GameObject.SetActive(false);
        waiter.GameObject.SetActive(true);
        runtime.RunFrames(60);
        Assert.Equal(4, waiter.Frames.Count);
        Assert.Equal(0, runtime.Routines.Count);
    }
}
