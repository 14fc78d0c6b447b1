using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>
/// A list of listeners called in the order added. A copied object gets an empty event of its own,
/// so listeners added to a template never fire for its copies. Listeners may add or remove
/// listeners while it runs; the change counts from the next call.
/// </summary>
public sealed class UiEvent : ICopyableField
{
    private readonly List<Action> listeners = new();
    private Action[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action listener)
    {
        changed |= listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke()
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }

        Action[] current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception ex) when (World.CurrentOrNull is not null)
            {
                World.Current.Log.Exception(ex);
            }
        }
    }

    public object CopyForClone(Func<EngineObject, EngineObject> remap) => new UiEvent();
}
