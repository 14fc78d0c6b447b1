/*
 * Calls its listeners in the order they were added, from an array copy that is rebuilt only when
 * the list has changed since the last call.
 */
using StyleStage.Engine.Core;

namespace StyleStage.Engine.UI;

/// <summary>A <see cref="UiEvent"/> whose listeners receive a value (the new state of a toggle, slider or field).</summary>
public sealed class UiEvent<T> : ICopyableField
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] snapshot = [];
    private bool changed;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener)
    {
        listeners.Add(listener);
        changed = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Only the first equal entry goes, so a listener added twice still runs once.
        changed |= listeners.Remove(listener);
    }

    public void RemoveAllListeners()
    {
        listeners.Clear();
        changed = true;
    }

    public void Invoke(T value)
    {
        if (changed)
        {
            snapshot = listeners.ToArray();
            changed = false;
        }

        // A listener that changes the list or invokes again leaves this loop's array untouched;
        // its change counts from the next Invoke.
        Action<T>[] current = snapshot;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i](value);
            }
            catch (Exception ex) when (World.CurrentOrNull is not null)
            {
                World.Current.Log.Exception(ex);
            }
        }
    }

    /// <summary>
    /// The copy starts without listeners; remap is not used.
    /// </summary>
    public object CopyForClone(Func<EngineObject, EngineObject> remap) => new UiEvent<T>();
}
