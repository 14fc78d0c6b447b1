using StyleStage.Engine.Core;

namespace StyleStage.Game.Frame;

/// <summary>
/// A pool that takes its items back by looking at them: items handed out stay in use until
/// <see cref="IsActive"/> says they are done, and the first request of a frame walks the items in
/// use and takes back those that are. So at most one recycling pass runs per frame, and an item
/// finished in one frame is handed out again at the earliest by a request in a later frame. Items
/// and the nodes of the in-use list are reused, so a steady rate of requests allocates nothing.
/// </summary>
public abstract class PoolPolling<T>
    where T : Component
{
    /// <summary>The item copied when no free item is left.</summary>
    public T template;

    /// <summary>Free items, deactivated.</summary>
    public Queue<T> pool = new();

    /// <summary>Items handed out.</summary>
    public LinkedList<T> inuse = new();

    /// <summary>Spare nodes of <see cref="inuse"/>.</summary>
    public Queue<LinkedListNode<T>> nodePool = new();

    /// <summary>Frame number of the last recycling pass; −1 before the first.</summary>
    public int lastCheckFrame = -1;

    protected PoolPolling(T template)
    {
        ArgumentNullException.ThrowIfNull(template);
        this.template = template;
    }

    /// <summary>Free items waiting in the pool.</summary>
    public int FreeCount => pool.Count;

    /// <summary>Items handed out and not yet taken back.</summary>
    public int InUseCount => inuse.Count;

    /// <summary>Hands out a free item (recycling finished ones first, once per frame), or a new copy of the template, active.</summary>
    public T Get()
    {
        int frame = World.Current.Clock.FrameCount;
        if (lastCheckFrame != frame)
        {
            lastCheckFrame = frame;
            Recycle();
        }

        T? item = null;
        while (pool.Count > 0 && item is null)
        {
            T candidate = pool.Dequeue();

            // An item destroyed while free (its scene went, someone destroyed it) is dropped.
            if (EngineObject.IsAlive(candidate) && !candidate.GameObject.IsDestroyed)
            {
                item = candidate;
            }
        }

        item ??= World.Current.Instantiate(template);

        if (nodePool.Count > 0)
        {
            LinkedListNode<T> node = nodePool.Dequeue();
            node.Value = item;
            inuse.AddLast(node);
        }
        else
        {
            inuse.AddLast(item);
        }

        item.GameObject.SetActive(true);
        return item;
    }

    /// <summary>Whether an item handed out is still in use.</summary>
    public abstract bool IsActive(T item);

    private void Recycle()
    {
        LinkedListNode<T>? node = inuse.First;
        while (node is not null)
        {
            LinkedListNode<T>? next = node.Next;
            T item = node.Value;
            bool alive = EngineObject.IsAlive(item) && !item.GameObject.IsDestroyed;
            if (!alive || !IsActive(item))
            {
                inuse.Remove(node);
                node.Value = null!;
                nodePool.Enqueue(node);
                if (alive)
                {
                    item.GameObject.SetActive(false);
                    pool.Enqueue(item);
                }
            }

            node = next;
        }
    }
}
