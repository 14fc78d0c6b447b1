namespace StyleStage.Engine.Core;

/// <summary>
/// A list of components that supports removal during iteration: removed entries become empty
/// slots and the list is compacted after the next pass over it, so removal is O(1).
/// </summary>
internal sealed class SlotList
{
    public readonly List<Component?> Items = new();
    public bool Iterating;
    private int holes;

    public void Add(Component c, bool late)
    {
        Items.Add(c);
        SetSlot(c, late, Items.Count);
    }

    public void Remove(Component c, bool late)
    {
        int slot = late ? c.lifecycle.LateUpdateSlot : c.lifecycle.UpdateSlot;
        if (slot <= 0)
        {
            return;
        }

        Items[slot - 1] = null;
        SetSlot(c, late, 0);
        holes++;
    }

    public void CompactIfNeeded(bool late)
    {
        if (holes == 0 || Iterating)
        {
            return;
        }

        int write = 0;
        for (int read = 0; read < Items.Count; read++)
        {
            Component? c = Items[read];
            if (c is null)
            {
                continue;
            }

            Items[write] = c;
            write++;
            SetSlot(c, late, write);
        }

        Items.RemoveRange(write, Items.Count - write);
        holes = 0;
    }

    private static void SetSlot(Component c, bool late, int slot)
    {
        if (late)
        {
            c.lifecycle.LateUpdateSlot = slot;
        }
        else
        {
            c.lifecycle.UpdateSlot = slot;
        }
    }
}
