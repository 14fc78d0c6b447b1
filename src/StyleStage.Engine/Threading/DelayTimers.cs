namespace StyleStage.Engine.Threading;

/// <summary>
/// Tasks that complete after a span of unscaled game time, on the main thread. They stand in for
/// timer-based waits so headless runs finish them in simulated time.
/// </summary>
public sealed class DelayTimers
{
    private readonly List<(double Due, TaskCompletionSource Source)> timers = new();
    private readonly Func<double> now;

    internal DelayTimers(Func<double> now)
    {
        this.now = now;
    }

    public Task Delay(int milliseconds)
    {
        var source = new TaskCompletionSource();
        timers.Add((now() + (milliseconds / 1000.0), source));
        return source.Task;
    }

    internal void CompleteDue()
    {
        double t = now();
        for (int i = 0; i < timers.Count; i++)
        {
            if (t >= timers[i].Due - Core.World.TimeEpsilon)
            {
                TaskCompletionSource source = timers[i].Source;
                timers.RemoveAt(i);
                i--;
                source.TrySetResult();
            }
        }
    }
}
