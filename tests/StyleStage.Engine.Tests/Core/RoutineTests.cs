/*
 * Checks how routines run on a component: when each step resumes, what a routine can wait for, and
 * what ends it. Each test writes its bodies as local iterators that record frames, flags or ticks
 * in captured variables, starts them on the shared owner, and moves the host on. StartRoutine runs
 * a body up to its first yield at once, and the expected counts build on that. The handle it
 * returns tells whether the routine is still running.
 */
using System.Collections;
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;
using StyleStage.Engine.Routines;

namespace StyleStage.Engine.Tests.Core;

public class RoutineTests
{
    private readonly GameHost host = new();
    private readonly List<string> journal = new();
    private readonly Recorder owner;

    public RoutineTests()
    {
        // The owner wakes up here and writes to its own default list, so the test's journal holds
        // only entries from routine bodies.
        owner = new GameObject("owner").AddComponent<Recorder>();
    }

    /// <summary>
    /// The frame count is the seconds times 60, rounded up: 0.51 gives 30.6 and so 31, while 0.1
    /// must give 6 in spite of float rounding.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 30)]
    [InlineData(1f, 60)]
    [InlineData(0.51f, 31)]
    [InlineData(0.1f, 6)]
    public void Scaled_wait_resumes_on_the_expected_frame(float seconds, int frames)
    {
        int resumedAt = -1;
        IEnumerator Body()
        {
            yield return new WaitForSeconds(seconds);
            resumedAt = host.World.Clock.FrameCount;
        }

        owner.StartRoutine(Body());
        // The five extra frames let a late resume show its real frame number instead of leaving
        // -1.
        host.Step(frames + 5);
        Assert.Equal(frames, resumedAt);
    }

    [Fact]
    public void First_step_runs_at_once_and_null_waits_exactly_one_frame()
    {
        IEnumerator Body()
        {
            journal.Add("step0@" + host.World.Clock.FrameCount);
            yield return null;
            journal.Add("step1@" + host.World.Clock.FrameCount);
            yield return null;
            journal.Add("step2@" + host.World.Clock.FrameCount);
        }

        // One step first, so the immediate start is seen as frame 1 and the later steps as frames
        // 2 and 3.
        host.Step();
        Routine r = owner.StartRoutine(Body());
        Assert.Equal(["step0@1"], journal);
        host.Step(3);
        Assert.Equal(["step0@1", "step1@2", "step2@3"], journal);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Time_scale_zero_holds_scaled_waits_while_real_time_waits_go_on()
    {
        bool scaled = false;
        bool real = false;
        IEnumerator Scaled()
        {
            yield return new WaitForSeconds(0.5f);
            scaled = true;
        }

        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            real = true;
        }

        // Zero stops scaled time but not frames, so a full second of stepping finishes the
        // real-time wait and adds nothing to the scaled one.
        host.World.Clock.TimeScale = 0;
        owner.StartRoutine(Scaled());
        owner.StartRoutine(Real());
        host.RunFor(1f);
        Assert.True(real);
        Assert.False(scaled);
        host.World.Clock.TimeScale = 1;
        // The scaled wait still needs its full 0.5 seconds, which this run just covers.
        host.RunFor(0.5f);
        Assert.True(scaled);
    }

    [Fact]
    public void Condition_nested_iterator_and_routine_handle_are_waited_for()
    {
        bool flag = false;
        IEnumerator Inner()
        {
            journal.Add("inner");
            yield return new WaitForSeconds(0.1f);
            journal.Add("inner done");
        }

        IEnumerator Other()
        {
            yield return new WaitForSeconds(0.2f);
            journal.Add("other done");
        }

        IEnumerator Outer()
        {
            yield return new WaitUntil(() => flag);
            journal.Add("flag");
            // Yielding an iterator runs it to its end before the outer body goes on; it needs no
            // StartRoutine of its own.
            yield return Inner();
            journal.Add("after inner");
            // Other starts at once as a routine of its own, and the outer body waits for its
            // handle to finish.
            yield return owner.StartRoutine(Other());
            journal.Add("after other");
        }

        owner.StartRoutine(Outer());
        host.Step(5);
        Assert.Empty(journal);
        flag = true;
        // One second covers both waits in turn, 0.1 and then 0.2 seconds.
        host.RunFor(1f);
        Assert.Equal(["flag", "inner", "inner done", "after inner", "other done", "after other"], journal);
    }

    [Fact]
    public void Stopped_by_handle_by_deactivation_and_by_destruction()
    {
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        Routine byHandle = owner.StartRoutine(Forever());
        host.Step(2);
        owner.StopRoutine(byHandle);
        // Read after the stop, so any later tick means that the routine is still being stepped.
        int afterStop = ticks;
        host.Step(2);
        Assert.Equal(afterStop, ticks);

        owner.StartRoutine(Forever());
        // Deactivating the object must end the routine without a call to StopRoutine.
        owner.GameObject.SetActive(false);
        afterStop = ticks;
        host.Step(2);
        Assert.Equal(afterStop, ticks);

        owner.GameObject.SetActive(true);
        Routine r = owner.StartRoutine(Forever());
        EngineObject.Destroy(owner.GameObject);
        host.Step(3);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Disabling_the_component_alone_keeps_its_routines()
    {
        int ticks = 0;
        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        owner.StartRoutine(Forever());
        owner.Enabled = false;
        host.Step(3);
        // One tick comes from StartRoutine itself and three from the frames stepped.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_an_error()
    {
        owner.GameObject.SetActive(false);
        // A refused start throws nothing: it logs an error and returns a handle that is not
        // running.
        Routine r = owner.StartRoutine(Empty());
        Assert.False(r.IsRunning);
        Assert.Contains(host.Log.Entries, e => e.Message == "Routine couldn't be started because object 'owner' is inactive.");
    }

    [Fact]
    public void Throwing_routine_is_logged_and_stopped()
    {
        IEnumerator Bad()
        {
            // The yield moves the throw into a later frame, so it happens while the host is
            // stepping routines and not inside StartRoutine.
            yield return null;
            throw new InvalidOperationException("bad step");
        }

        Routine r = owner.StartRoutine(Bad());
        host.Step(3);
        Assert.False(r.IsRunning);
        Assert.Contains(host.Log.Entries, e => e.Message.StartsWith("InvalidOperationException: bad step"));
    }

    private static IEnumerator Empty()
    {
        yield break;
    }
}
