/*
 * Drives iterators as cooperative routines, each keeping a stack of nested iterators in Frames.
 * Start registers a routine and steps it at once; Run later steps those whose recorded wait Ready
 * finds to be over. Step advances the innermost iterator and turns what it yields into a Wait kind
 * plus the field Ready will read. Stopping only clears IsRunning and the owner's link, and Run
 * drops dead entries from the shared list after its loop.
 */
using System.Collections;
using StyleStage.Engine.Core;

namespace StyleStage.Engine.Routines;

/// <summary>
/// Runs timed sequences once per frame, after the updates. A routine's first step runs when it is
/// started; after a yield it resumes in a later frame, never in the one it yielded in: seconds wait
/// until the clock has moved on that much, null waits one frame, conditions are checked each frame,
/// a nested iterator runs to its end first, a routine or task handle waits for it to finish.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = new();

    internal RoutineScheduler(World world)
    {
        this.world = world;
    }

    /// <summary>
    /// Includes routines that have stopped but not yet been swept out by Run.
    /// </summary>
    public int RunningCount => running.Count;

    /// <summary>Starts a routine that no component owns (it stops only when stopped or finished).</summary>
    public Routine Start(IEnumerator routine) => Start(null, routine);

    public Routine Start(Component? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (owner is not null && (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy))
        {
            world.Log.Error("Routine couldn't be started because object '" + owner.GameObject.Name + "' is inactive.");
            return Routine.Finished;
        }

        var r = new Routine(owner) { IsRunning = true };
        r.Frames.Add(routine);
        // Both lists get the routine before its first step, so code in that step can already stop
        // it through its owner.
        if (owner is not null)
        {
            (owner.lifecycle.Routines ??= new List<Routine>()).Add(r);
        }

        running.Add(r);
        r.LastStepFrame = world.Clock.FrameCount;
        Step(r);
        return r;
    }

    public void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning)
        {
            return;
        }

        // The entry stays in running, because Run may be walking that list by index right now.
        routine.IsRunning = false;
        routine.Owner?.lifecycle.Routines?.Remove(routine);
    }

    public void StopAll(Component owner)
    {
        List<Routine>? owned = owner.lifecycle.Routines;
        if (owned is null || owned.Count == 0)
        {
            return;
        }

        // Flags are cleared directly, since calling Stop here would remove items from the list
        // being walked.
        for (int i = 0; i < owned.Count; i++)
        {
            owned[i].IsRunning = false;
        }

        owned.Clear();
    }

    internal void Run()
    {
        int frame = world.Clock.FrameCount;
        // The count is fixed up front: routines started by a step are appended past it and have
        // already taken their first step in Start.
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            Routine r = running[i];
            // LastStepFrame keeps a routine started earlier in this frame from being stepped
            // twice, even if its wait is already over.
            if (!r.IsRunning || r.LastStepFrame == frame || !Ready(r))
            {
                continue;
            }

            r.LastStepFrame = frame;
            Step(r);
        }

        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool Ready(Routine r)
    {
        switch (r.Wait)
        {
            case RoutineWait.NextFrame:
                return true;
            case RoutineWait.ScaledSeconds:
                // The tolerance absorbs rounding: a 0.5 s wait yielded at time 2.0 sets ResumeAt
                // to 2.5 and ends in the first later frame at 2.5 or within TimeEpsilon below it.
                return world.Clock.TimeAsDouble >= r.ResumeAt - World.TimeEpsilon;
            case RoutineWait.RealSeconds:
                return world.Clock.UnscaledTimeAsDouble >= r.ResumeAt - World.TimeEpsilon;
            case RoutineWait.Condition:
                // A throwing condition is logged and ends only its own routine; the others still
                // run this frame.
                try
                {
                    return !r.Condition!.KeepWaiting;
                }
                catch (Exception ex)
                {
                    world.Log.Exception(ex);
                    Stop(r);
                    return false;
                }

            case RoutineWait.Routine:
                // Being stopped releases the waiter just as finishing does.
                return !r.Awaited!.IsRunning;
            default:
                return r.AwaitedTask!.IsCompleted;
        }
    }

    private void Step(Routine r)
    {
        while (r.IsRunning)
        {
            IEnumerator top = r.Frames[^1];
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                world.Log.Exception(ex);
                Stop(r);
                return;
            }

            if (!r.IsRunning)
            {
                // The step stopped its own routine.
                return;
            }

            // An exhausted nested iterator is popped and its parent continues in the same call;
            // when the last one goes, the routine is finished.
            if (!moved)
            {
                r.Frames.RemoveAt(r.Frames.Count - 1);
                if (r.Frames.Count == 0)
                {
                    Stop(r);
                    return;
                }

                continue;
            }

            r.Condition = null;
            r.Awaited = null;
            r.AwaitedTask = null;
            switch (top.Current)
            {
                case null:
                    r.Wait = RoutineWait.NextFrame;
                    return;
                case WaitForSeconds w:
                    r.Wait = RoutineWait.ScaledSeconds;
                    r.ResumeAt = world.Clock.TimeAsDouble + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    r.Wait = RoutineWait.RealSeconds;
                    r.ResumeAt = world.Clock.UnscaledTimeAsDouble + w.Seconds;
                    return;
                // The nested iterator takes its first step immediately, without costing a frame.
                // This case precedes IWaitCondition, so an object that is both is run as an
                // iterator.
                case IEnumerator nested:
                    r.Frames.Add(nested);
                    continue;
                case Routine other:
                    // A handle that is no longer running costs no frame either.
                    if (!other.IsRunning)
                    {
                        continue;
                    }

                    r.Wait = RoutineWait.Routine;
                    r.Awaited = other;
                    return;
                case IWaitCondition condition:
                    r.Wait = RoutineWait.Condition;
                    r.Condition = condition;
                    return;
                case Task task:
                    r.Wait = RoutineWait.Task;
                    r.AwaitedTask = task;
                    return;
                // Any other yielded value, such as a number, waits one frame like null.
                default:
                    r.Wait = RoutineWait.NextFrame;
                    return;
            }
        }
    }
}
