using System.Collections.Concurrent;

namespace StyleStage.Engine.Threading;

/// <summary>
/// Actions posted from any thread, run on the main thread at the start of the next frame. Actions
/// posted while the queue is being run wait for the frame after.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> queue = new();
    private readonly Action<Exception> onError;

    internal MainThreadQueue(Action<Exception> onError)
    {
        this.onError = onError;
    }

    public int Pending => queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    internal void RunPending()
    {
        int count = queue.Count;
        for (int i = 0; i < count && queue.TryDequeue(out Action? action); i++)
        {
            try
            {
                action();
            }
            catch (Exception ex)
            {
                onError(ex);
            }
        }
    }
}
