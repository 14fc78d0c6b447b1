/*
 * Checks that work from outside the frame loop comes back into it: actions posted by other
 * threads, and awaits on simulated delays. Both are finished by stepping the host, not by real
 * time passing.
 */
using StyleStage.Engine.Core;
using StyleStage.Engine.Hosting;

namespace StyleStage.Engine.Tests.Core;

public class ThreadingTests
{
    private readonly GameHost host = new();

    [Fact]
    public void Action_posted_from_another_thread_runs_on_the_main_thread_at_the_next_frame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int ranOn = -1;
        int ranAtFrame = -1;
        World world = host.World;
        var poster = new Thread(() => world.MainThread.Post(() =>
        {
            ranOn = Environment.CurrentManagedThreadId;
            ranAtFrame = world.Clock.FrameCount;
        }));
        poster.Start();
        // Joining proves the post has happened, so the -1 below means the action is queued and not
        // merely late.
        poster.Join();

        Assert.Equal(-1, ranOn);
        host.Step();
        Assert.Equal(mainThread, ranOn);
        Assert.Equal(1, ranAtFrame);
    }

    [Fact]
    public void Delay_completes_in_simulated_time_and_await_resumes_in_the_frame()
    {
        var steps = new List<string>();
        async Task Flow()
        {
            steps.Add("before@" + host.World.Clock.FrameCount);
            await host.World.Timers.Delay(3000);
            steps.Add("after@" + host.World.Clock.FrameCount + " in frame " + host.World.InFrame);
        }

        var starter = new GameObject("s").AddComponent<Recorder>();
        starter.OnUpdate = self =>
        {
            if (self.World.Clock.FrameCount == 1)
            {
                _ = Flow();
            }
        };
        // At 60 frames a second, 2.9 s is 174 frames. The delay starts in frame 1 and lasts 180
        // frames, so it ends in frame 181, inside the next 12.
        host.RunFor(2.9f);
        Assert.Single(steps);
        host.RunFor(0.2f);
        Assert.Equal(["before@1", "after@181 in frame True"], steps);
    }
}
