/*
 * Runs iterator bodies as routines that pause between frames on behalf of a component. Start runs
 * a body at once up to its first wait, and Tick later resumes those whose wait is over. Both go
 * through Advance, which looks at what the iterator yielded and either carries on in the same
 * frame or leaves a condition in ResumeWhen for Tick to poll. Nested iterators pile up on the
 * routine's stack, and the routine ends when that stack is empty, when it is stopped, or when a
 * tick finds its owner destroyed or inactive.
 */
using System.Collections;

namespace Sirenwing.Engine;

/// <summary>Waits for this many seconds of game time; one instance may be yielded again and again.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits for this many seconds of real time, unaffected by the time scale.</summary>
public sealed class WaitRealSeconds(float seconds)
{
    public float Seconds { get; set; } = seconds;
}

/// <summary>Waits until the condition holds, checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A running waiting routine. Yield null for the next frame, a wait object, a nested routine or a scene load.</summary>
public sealed class Routine
{
    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Component Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    /// <summary>
    /// Null means the next eligible tick resumes the routine without a test.
    /// </summary>
    internal Func<bool>? ResumeWhen { get; set; }
    internal int StartFrame { get; set; }
    public bool IsRunning { get; internal set; } = true;
}

/// <summary>Drives the waiting routines of all components, once per frame after the per-frame hooks.</summary>
public sealed class Routines
{
    private readonly Runtime _runtime;
    private readonly List<Routine> _running = [];

    internal Routines(Runtime runtime) => _runtime = runtime;

    public int Count => _running.Count;

    internal Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _runtime.Log.Error($"StartRoutine: '{owner.GameObject.Name}' is inactive; {owner.GetType().Name}'s routine was not started");
            // The caller still gets a routine, already ended, so another routine that yields it
            // carries on at once.
            routine.IsRunning = false;
            return routine;
        }
        routine.StartFrame = _runtime.Clock.FrameCount;
        // Listed before the first advance, because a body without waits ends inside it and Stop
        // must find the entry to remove.
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine routine)
    {
        // Advance and Tick test this flag, so a routine stopped from inside its own body or by
        // another one goes no further.
        routine.IsRunning = false;
        _running.Remove(routine);
    }

    internal void StopAll(Component owner)
    {
        foreach (var r in _running.Where(r => r.Owner == owner).ToList()) Stop(r);
    }

    internal void StopAllOf(GameObject obj)
    {
        foreach (var r in _running.Where(r => r.Owner.GameObject == obj).ToList()) Stop(r);
    }

    internal void Clear() => _running.Clear();

    internal void Tick()
    {
        // Iterates over a copy, since bodies may start or stop routines; one stopped during the
        // loop is still in the copy, hence the check below.
        foreach (var routine in _running.ToArray())
        {
            if (!routine.IsRunning) continue;
            // Its first part ran when it started; "the next frame" is the next frame, whenever in this one it began.
            if (routine.StartFrame == _runtime.Clock.FrameCount) continue;
            if (routine.Owner.IsDestroyed || !routine.Owner.GameObject.ActiveInHierarchy)
            {
                Stop(routine);
                continue;
            }
            if (routine.ResumeWhen is { } condition && !condition()) continue;
            routine.ResumeWhen = null;
            Advance(routine);
        }
    }

    private void Advance(Routine routine)
    {
        while (routine.IsRunning)
        {
            var top = routine.Stack.Peek();
            var moved = false;
            _runtime.Guard(routine.Owner, "routine", () => moved = top.MoveNext());
            // The body may have stopped its own routine during MoveNext; whatever it yielded is
            // then ignored.
            if (!routine.IsRunning) return;
            if (!moved)
            {
                // A finished nested iterator hands back to the one beneath it in the same frame.
                routine.Stack.Pop();
                if (routine.Stack.Count == 0)
                {
                    Stop(routine);
                    return;
                }
                continue;
            }
            var clock = _runtime.Clock;
            switch (top.Current)
            {
                case null:
                    routine.ResumeWhen = null;
                    return;
                case WaitSeconds wait:
                    {
                        // The deadline is fixed at the yield: 0.5 s yielded at 10.0 gives 10.5,
                        // and changing or reusing the wait object later does not move it.
                        var until = clock.ExactGameTime + wait.Seconds;
                        routine.ResumeWhen = () => clock.HasReached(until);
                        return;
                    }
                case WaitRealSeconds wait:
                    {
                        var until = clock.RealTimeSinceStart + wait.Seconds;
                        // The small tolerance absorbs rounding, so a deadline of 3.0 counts as
                        // reached from 2.999999.
                        routine.ResumeWhen = () => clock.RealTimeSinceStart >= until - 1e-6;
                        return;
                    }
                case WaitUntil wait:
                    // A condition that already holds costs no frame.
                    if (wait.Condition()) continue;
                    routine.ResumeWhen = wait.Condition;
                    return;
                case SceneLoadOperation load:
                    if (load.IsDone) continue;
                    routine.ResumeWhen = () => load.IsDone;
                    return;
                case Routine other:
                    if (!other.IsRunning) continue;
                    routine.ResumeWhen = () => !other.IsRunning;
                    return;
                case IEnumerator nested:
                    routine.Stack.Push(nested);
                    continue;
                default:
                    // An unrecognised value waits like null.
                    routine.ResumeWhen = null;
                    return;
            }
        }
    }
}
