/*
 * Turns callbacks into actions on the shared queue, which runs them in posting order; Send also
 * blocks its caller until its callback has run.
 */
namespace StyleStage.Engine.Threading;

/// <summary>Makes awaits in game code resume on the main thread through the frame's posted actions.</summary>
internal sealed class MainThreadSynchronizationContext : SynchronizationContext
{
    private readonly MainThreadQueue queue;

    public MainThreadSynchronizationContext(MainThreadQueue queue)
    {
        this.queue = queue;
    }

    public override void Post(SendOrPostCallback d, object? state) => queue.Post(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        // Queueing and waiting here would block the very thread that has to drain the queue.
        if (Current == this)
        {
            d(state);
            return;
        }

        using var done = new ManualResetEventSlim();
        queue.Post(() =>
        {
            try
            {
                d(state);
            }
            finally
            {
                // Releases the waiting sender even when the callback throws; the exception goes to
                // the queue's onError.
                done.Set();
            }
        });
        done.Wait();
    }

    /// <summary>
    /// Sharing one instance keeps Send's reference comparison true for copies.
    /// </summary>
    public override SynchronizationContext CreateCopy() => this;
}
