namespace StyleStage.Engine.Tests.Support;

/// <summary>A synchronization context that keeps what other threads post, for a test to wait for and run on its own thread.</summary>
public sealed class PostedCallbacks : SynchronizationContext
{
    private readonly Queue<(SendOrPostCallback Callback, object? State)> posted = new();
    private readonly SemaphoreSlim arrived = new(0);

    public override void Post(SendOrPostCallback d, object? state)
    {
        lock (posted)
        {
            posted.Enqueue((d, state));
        }

        arrived.Release();
    }

    /// <summary>Waits for the next posted callback (at most 10 s, a hung writer) and runs it here.</summary>
    public void RunNext()
    {
        Assert.True(arrived.Wait(TimeSpan.FromSeconds(10)), "nothing was posted");
        (SendOrPostCallback callback, object? state) next;
        lock (posted)
        {
            next = posted.Dequeue();
        }

        next.callback(next.state);
    }

    /// <summary>Runs <paramref name="action"/> with this context current, as the game's frame does.</summary>
    public void Within(Action action)
    {
        SynchronizationContext? previous = Current;
        SetSynchronizationContext(this);
        try
        {
            action();
        }
        finally
        {
            SetSynchronizationContext(previous);
        }
    }
}
