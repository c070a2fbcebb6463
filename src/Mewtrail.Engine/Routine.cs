/*
 * Steps iterator-based routines across frames. RoutineRunner.Start runs a new routine to its first
 * wait and lists it; Run then checks each listed routine's wait once per call and resumes those
 * that are ready, while RunEndOfFrame handles the ones that asked for the end of the frame. Resume
 * is the shared core: it advances the iterator and turns the yielded object into the wait fields
 * of Routine. Stopping only marks a routine done and releases what it holds; Run takes it off the
 * list afterwards.
 */
using System.Collections;

namespace Mewtrail.Engine;

/// <summary>
/// A frame-stepped routine started by a component. It pauses while its node is inactive and
/// stops when its owner is destroyed or it is stopped.
/// </summary>
public sealed class Routine
{
    internal enum WaitKind { None, NextFrame, GameSeconds, RealSeconds, Until, While, EndOfFrame, Routine, Task }

    /// <summary>
    /// Nested iterators, innermost on top. Only the top one is advanced, and the one below goes on
    /// when it ends.
    /// </summary>
    internal readonly Stack<IEnumerator> Stack = new();
    internal WaitKind Wait;
    /// <summary>
    /// An absolute time on the game clock or the real clock, depending on Wait.
    /// </summary>
    internal double ResumeAt;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal Routine? Other;
    internal Task? Task;

    internal Routine(Component owner) => Owner = owner;

    public Component Owner { get; }
    public bool IsDone { get; private set; }

    public void Stop()
    {
        if (IsDone)
        {
            return;
        }
        // Set before disposing, so a finally block in the routine that calls Stop again returns at
        // once.
        IsDone = true;
        while (Stack.Count > 0)
        {
            // Popping unwinds from the innermost iterator outwards, so finally blocks run in the
            // usual nesting order. One that throws is logged and the rest are still disposed.
            if (Stack.Pop() is IDisposable d)
            {
                try
                {
                    d.Dispose();
                }
                catch (Exception e)
                {
                    Log.Exception(e, "stopping a routine");
                }
            }
        }
        Condition = null;
        Other = null;
        Task = null;
    }
}

internal sealed class RoutineRunner(EngineHost host)
{
    private readonly List<Routine> _routines = [];
    private List<Routine> _endOfFrame = [];
    /// <summary>
    /// Collects routines for the next RunEndOfFrame while the other list is being walked.
    /// </summary>
    private List<Routine> _endOfFrameNext = [];

    public Routine Start(Component owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var r = new Routine(owner);
        // A destroyed owner gets a routine that is already done, and the iterator is never
        // advanced. Callers can thus use the result without a null check.
        if (owner.IsDestroyed)
        {
            r.Stop();
            return r;
        }
        r.Stack.Push(routine);
        using (host.EnterContext())
        {
            // The body runs up to its first wait before Start returns, so its early effects are
            // visible to the caller.
            Resume(r);
        }
        // A routine that finished without waiting is not listed at all.
        if (!r.IsDone)
        {
            _routines.Add(r);
        }
        return r;
    }

    public void StopAll(Component owner)
    {
        foreach (var r in _routines)
        {
            if (r.Owner == owner)
            {
                // Only marks the routine done; removing it here would break the enumeration.
                r.Stop();
            }
        }
    }

    public void Run()
    {
        var clock = host.Clock;
        // Taken once, so routines started during this pass, which have already run to their first
        // wait, are not checked until the next Run. Entries are not removed inside the loop, so
        // the indexes stay valid.
        int count = _routines.Count;
        for (int i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone)
            {
                continue;
            }
            if (r.Owner.IsDestroyed)
            {
                r.Stop();
                continue;
            }
            // An inactive node's wait is not checked, but its deadline stands still: a 2 second
            // wait begun at game time 10 is due at 12, so if the node becomes active again at 15
            // the routine resumes on the next Run.
            if (!r.Owner.Node.ActiveInHierarchy || r.Wait == Routine.WaitKind.EndOfFrame)
            {
                continue;
            }
            bool ready;
            // Conditions are caller code and may throw; that ends this routine alone and the pass
            // goes on.
            try
            {
                ready = r.Wait switch
                {
                    Routine.WaitKind.NextFrame => clock.FrameCount > r.WaitFrame,
                    Routine.WaitKind.GameSeconds => clock.GameTime + InvokeScheduler.Epsilon >= r.ResumeAt,
                    Routine.WaitKind.RealSeconds => clock.RealTime + InvokeScheduler.Epsilon >= r.ResumeAt,
                    Routine.WaitKind.Until => r.Condition!(),
                    Routine.WaitKind.While => !r.Condition!(),
                    Routine.WaitKind.Routine => r.Other!.IsDone,
                    Routine.WaitKind.Task => r.Task!.IsCompleted,
                    _ => true,
                };
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine wait of {r.Owner.GetType().Name}");
                r.Stop();
                continue;
            }
            if (ready)
            {
                Resume(r);
            }
        }
        _routines.RemoveAll(static r => r.IsDone);
    }

    public void RunEndOfFrame()
    {
        (_endOfFrame, _endOfFrameNext) = (_endOfFrameNext, _endOfFrame);
        // Safe to enumerate because a routine that yields WaitForEndOfFrame again lands in the
        // other list, and so waits for the next call.
        foreach (var r in _endOfFrame)
        {
            if (!r.IsDone && !r.Owner.IsDestroyed)
            {
                Resume(r);
            }
        }
        _endOfFrame.Clear();
    }

    // A routine waiting on one that just ended goes on in the same frame.
    private void ResumeWaitersOf(Routine done)
    {
        // An index loop, because Resume may run code that starts routines and so grows the list.
        for (int i = 0; i < _routines.Count; i++)
        {
            var w = _routines[i];
            if (!w.IsDone && w.Wait == Routine.WaitKind.Routine && w.Other == done)
            {
                Resume(w);
            }
        }
    }

    // Runs the routine up to its next yield and records what it waits for.
    private void Resume(Routine r)
    {
        var clock = host.Clock;
        // Cleared before the body runs, so a routine that ends meanwhile does not find this one
        // still recorded as its waiter.
        r.Wait = Routine.WaitKind.None;
        r.Condition = null;
        r.Other = null;
        r.Task = null;
        while (!r.IsDone)
        {
            var top = r.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"routine of {r.Owner.GetType().Name} on '{r.Owner.Node.Name}'");
                r.Stop();
                return;
            }
            // The body may have stopped its own routine, which empties the stack, so there is
            // nothing left to pop or read.
            if (r.IsDone)
            {
                return;
            }
            if (!moved)
            {
                (r.Stack.Pop() as IDisposable)?.Dispose();
                // With an outer iterator left, the loop advances it at once: returning from a
                // nested routine costs no extra frame.
                if (r.Stack.Count == 0)
                {
                    // Marked done before the waiters resume, so one that yields this routine again
                    // passes straight through.
                    r.Stop();
                    ResumeWaitersOf(r);
                    return;
                }
                continue;
            }
            switch (top.Current)
            {
                case null:
                    r.Wait = Routine.WaitKind.NextFrame;
                    // Ready only when FrameCount is greater: a yield in frame 7 resumes in frame
                    // 8, even if Run is called later in frame 7.
                    r.WaitFrame = clock.FrameCount;
                    return;
                case WaitForSeconds w:
                    r.Wait = Routine.WaitKind.GameSeconds;
                    r.ResumeAt = clock.GameTime + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = Routine.WaitKind.RealSeconds;
                    r.ResumeAt = clock.RealTime + w.Seconds;
                    return;
                case WaitUntil w:
                    r.Wait = Routine.WaitKind.Until;
                    r.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    r.Wait = Routine.WaitKind.While;
                    r.Condition = w.Condition;
                    return;
                case WaitForEndOfFrame:
                    r.Wait = Routine.WaitKind.EndOfFrame;
                    // The routine also stays in the main list, where Run passes over it while this
                    // wait lasts.
                    _endOfFrameNext.Add(r);
                    return;
                case Routine other:
                    if (other.IsDone)
                    {
                        continue;
                    }
                    r.Wait = Routine.WaitKind.Routine;
                    r.Other = other;
                    return;
                case Task task:
                    // Faulted and cancelled tasks count as completed too; the routine goes on and
                    // the task's exception is not rethrown here.
                    if (task.IsCompleted)
                    {
                        continue;
                    }
                    r.Wait = Routine.WaitKind.Task;
                    r.Task = task;
                    return;
                case IEnumerator nested:
                    r.Stack.Push(nested);
                    continue;
                default:
                    // Other yielded values, such as a boxed number, wait one frame just like null.
                    r.Wait = Routine.WaitKind.NextFrame;
                    r.WaitFrame = clock.FrameCount;
                    return;
            }
        }
    }
}
