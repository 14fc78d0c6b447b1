/*
 * Turns changes in an object's active state into component hooks, and keeps the lists that the
 * frame passes walk. RefreshActivation pushes the active flag down the tree, and Sync compares a
 * component's flags with the state it should be in, then runs Awake, OnEnable or OnDisable to
 * close the gap. Sync also fills the start queue and the two slot lists read by RunStarts,
 * RunUpdates and RunLateUpdates. Destroy queues its target while a frame runs, and ProcessDestroys
 * empties that queue. AwakeCalled, EnableCalled and StartCalled change before their hook is
 * called, so a hook that re-enters this class finds them up to date.
 */
using StyleStage.Engine.Scenes;

namespace StyleStage.Engine.Core;

/// <summary>
/// Runs the component hooks in their order and owns the per-frame lists: components waiting for
/// their first-frame hook, the update and late-update lists, and the objects waiting to be destroyed
/// at the end of the frame. Hook exceptions are logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private readonly World world;
    private readonly List<Component> startQueue = new();
    private readonly SlotList updates = new();
    private readonly SlotList lateUpdates = new();
    private readonly List<EngineObject> destroyQueue = new();
    private readonly List<(EngineObject Target, double Due)> delayedDestroys = new();
    private readonly List<Component> batchQueue = new();
    /// <summary>
    /// Working list for Broadcast, which empties it before calling any hook, so a hook may
    /// broadcast in turn.
    /// </summary>
    private readonly List<Component> scratch = new();
    /// <summary>
    /// Batches nest: cloning inside a batch raises this to 2, and hooks stay held back until it is
    /// 0 again.
    /// </summary>
    private int batchDepth;

    public Lifecycle(World world)
    {
        this.world = world;
    }

    public bool Batching => batchDepth > 0;

    /// <summary>Holds back creation and enable hooks until <see cref="EndBatch"/>, so a whole tree exists first.</summary>
    public void BeginBatch() => batchDepth++;

    /// <summary>
    /// Every BeginBatch needs one call of this, on failure paths too; a depth left above zero would
    /// keep active components queued.
    /// </summary>
    public void EndBatch()
    {
        if (--batchDepth > 0)
        {
            return;
        }

        // The depth is already 0 here, so Sync runs hooks at once. A hook may open and close a
        // batch of its own, which works through this same list and clears it; the index loop copes
        // with that, where foreach would throw.
        for (int i = 0; i < batchQueue.Count; i++)
        {
            Component c = batchQueue[i];
            // Cleared before Sync, so that the component can be queued again if its hooks lead to
            // another batch.
            c.lifecycle.ActivationQueued = false;
            Sync(c);
        }

        batchQueue.Clear();
    }

    public void ComponentAdded(Component component) => Sync(component);

    public void RefreshComponent(Component component) => Sync(component);

    /// <summary>Recomputes active-in-hierarchy below an object and runs the hooks that follow from it.</summary>
    public void RefreshActivation(GameObject go)
    {
        Transform? parent = go.Transform.Parent;
        bool active = go.ActiveSelf && go.Scene is not null && !go.IsDestroyed
            && (parent is null || parent.GameObject.ActiveInHierarchy);
        // With no change here the subtree can be skipped, because a child's flag depends on its
        // own state and on this one.
        if (active == go.ActiveInHierarchy)
        {
            return;
        }

        // Must be set before the loops: Sync reads it for the components, and the children read it
        // as their parent's state. Components of this object get their hooks before those of its
        // children.
        go.ActiveInHierarchy = active;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Sync(components[i]);
        }

        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RefreshActivation(children[i].GameObject);
        }
    }

    /// <summary>
    /// Calls Start once per component. An entry disabled since it was queued is dropped, but its
    /// StartCalled stays false, so Sync queues it again at the next enable.
    /// </summary>
    public void RunStarts()
    {
        // Components started here may create more; they start in this same pass.
        for (int i = 0; i < startQueue.Count; i++)
        {
            Component c = startQueue[i];
            c.lifecycle.StartQueued = false;
            if (c.IsDestroyed || !c.lifecycle.EnableCalled || c.lifecycle.StartCalled)
            {
                continue;
            }

            // Set before the call, so a Start that throws is logged and not tried again.
            c.lifecycle.StartCalled = true;
            try
            {
                c.Start();
            }
            catch (Exception ex)
            {
                world.Log.Exception(ex);
            }
        }

        startQueue.Clear();
    }

    public void RunUpdates() => Run(updates, late: false);

    public void RunLateUpdates() => Run(lateUpdates, late: true);

    /// <summary>
    /// Three outcomes: a positive delay is noted with its due time (at time 2 with delay 0.5, due
    /// at 2.5), a call outside a frame destroys at once, and a call inside a frame waits for
    /// ProcessDestroys. Until then the target's IsDestroyed stays false, so the same target may be
    /// queued twice; DestroyNow ignores the second entry.
    /// </summary>
    public void Destroy(EngineObject? target, float delay)
    {
        if (target is null || target.IsDestroyed)
        {
            return;
        }

        if (delay > 0f)
        {
            delayedDestroys.Add((target, world.Clock.TimeAsDouble + delay));
            return;
        }

        if (!world.InFrame)
        {
            DestroyNow(target);
            return;
        }

        destroyQueue.Add(target);
    }

    public void ProcessDestroys()
    {
        // Runs backwards so RemoveAt does not shift entries still to be checked. Targets that fall
        // due together are therefore queued in reverse order of their requests.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (world.Clock.TimeAsDouble >= delayedDestroys[i].Due - World.TimeEpsilon)
            {
                destroyQueue.Add(delayedDestroys[i].Target);
                delayedDestroys.RemoveAt(i);
            }
        }

        // Destruction hooks may destroy more objects; they go in this same pass.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            DestroyNow(destroyQueue[i]);
        }

        destroyQueue.Clear();
    }

    public void DestroySceneNow(Scene scene)
    {
        // Works on a copy of the roots, since destroying a root takes it out of the scene's own
        // list. Nothing is queued here, even during a frame.
        var roots = new List<Transform>(scene.Roots);
        foreach (Transform root in roots)
        {
            DestroyNow(root.GameObject);
        }
    }

    /// <summary>
    /// Calls the hook on the enabled components of active objects in the loaded scenes. The targets
    /// are fixed before the first call: one created by a hook is left out, one destroyed is
    /// skipped, and one merely disabled is still called.
    /// </summary>
    public void Broadcast(Action<Component> hook)
    {
        scratch.Clear();
        foreach (Scene scene in world.Scenes.LoadedScenes)
        {
            foreach (Transform root in scene.Roots)
            {
                Collect(root.GameObject, scratch);
            }
        }

        // Copy first: a hook may create or destroy objects.
        Component[] targets = scratch.ToArray();
        scratch.Clear();
        foreach (Component c in targets)
        {
            if (c.IsDestroyed)
            {
                continue;
            }

            try
            {
                hook(c);
            }
            catch (Exception ex)
            {
                world.Log.Exception(ex);
            }
        }
    }

    /// <summary>
    /// Searches scene by scene and root by root, and stops at the first match; null means no root's
    /// tree holds one.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive)
        where T : class
    {
        foreach (Scene scene in world.Scenes.LoadedScenes)
        {
            foreach (Transform root in scene.Roots)
            {
                T? found = root.GameObject.GetComponentInChildren<T>(includeInactive);
                if (found is not null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Hands the same list to every root in turn and does not clear it first, so pass an empty list
    /// to get just this search's results.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive)
        where T : class
    {
        foreach (Scene scene in world.Scenes.LoadedScenes)
        {
            foreach (Transform root in scene.Roots)
            {
                root.GameObject.GetComponentsInChildren(results, includeInactive);
            }
        }
    }

    private static void Collect(GameObject go, List<Component> into)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            // Tests the flag Sync keeps, not Enabled, so a component whose activation is still
            // queued in a batch is left out. Transforms are too, as Sync passes over them.
            if (components[i].lifecycle.EnableCalled)
            {
                into.Add(components[i]);
            }
        }

        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i].GameObject, into);
        }
    }

    private void Run(SlotList list, bool late)
    {
        list.Iterating = true;
        // The count is taken once, so a component enabled during this pass lands behind it and
        // waits for the next. Removal just empties a slot, which keeps the indexes below valid.
        int count = list.Items.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = list.Items[i];
            if (c is null || !c.lifecycle.StartCalled || !c.lifecycle.EnableCalled)
            {
                continue;
            }

            try
            {
                if (late)
                {
                    c.LateUpdate();
                }
                else
                {
                    c.Update();
                }
            }
            catch (Exception ex)
            {
                world.Log.Exception(ex);
            }
        }

        // Has to come before CompactIfNeeded, which does nothing while the list is marked as
        // iterating.
        list.Iterating = false;
        list.CompactIfNeeded(late);
    }

    /// <summary>
    /// Safe to repeat: when the flags already match the wanted state, no hook runs. Transforms get
    /// no hooks at all.
    /// </summary>
    private void Sync(Component c)
    {
        if (c is Transform || c.IsDestroyed)
        {
            return;
        }

        GameObject go = c.GameObject;
        bool active = go.ActiveInHierarchy;
        // Batches hold back activation alone; a component on an inactive object goes on below and
        // gets its OnDisable at once.
        if (active && Batching)
        {
            if (!c.lifecycle.ActivationQueued)
            {
                c.lifecycle.ActivationQueued = true;
                batchQueue.Add(c);
            }

            return;
        }

        if (active && !c.lifecycle.AwakeCalled)
        {
            c.lifecycle.AwakeCalled = true;
            Invoke(c, static x => x.Awake());
            // Awake may have deactivated, disabled or destroyed it; re-read the state.
            active = go.ActiveInHierarchy && !c.IsDestroyed;
        }

        bool wantEnabled = active && c.Enabled;
        if (wantEnabled && !c.lifecycle.EnableCalled)
        {
            // The flag, the slots and the start entry are in place before OnEnable, so a nested
            // Sync that disables the component again has everything to undo.
            c.lifecycle.EnableCalled = true;
            (bool hasUpdate, bool hasLate) = HookTable.For(c.GetType());
            if (hasUpdate)
            {
                updates.Add(c, late: false);
            }

            if (hasLate)
            {
                lateUpdates.Add(c, late: true);
            }

            // StartQueued keeps a component that is switched off and on again before RunStarts
            // from entering the queue twice.
            if (!c.lifecycle.StartCalled && !c.lifecycle.StartQueued)
            {
                c.lifecycle.StartQueued = true;
                startQueue.Add(c);
            }

            Invoke(c, static x => x.OnEnable());
        }
        else if (!wantEnabled && c.lifecycle.EnableCalled)
        {
            c.lifecycle.EnableCalled = false;
            updates.Remove(c, late: false);
            lateUpdates.Remove(c, late: true);
            Invoke(c, static x => x.OnDisable());
        }

        // Routines stop when the object is inactive; disabling just the component leaves them
        // running.
        if (!go.ActiveInHierarchy)
        {
            world.Routines.StopAll(c);
        }
    }

    private void DestroyNow(EngineObject target)
    {
        if (target.IsDestroyed)
        {
            return;
        }

        if (target is GameObject go)
        {
            DestroyObject(go);
        }
        else if (target is Transform t)
        {
            world.Log.Error("Can't destroy Transform component of '" + t.GameObject.Name + "'. Destroy the object instead.");
        }
        else if (target is Component c)
        {
            // The hooks run while the component is still on its object, so they can reach its
            // siblings.
            DestroyComponent(c);
            c.GameObject.RemoveComponent(c);
        }
    }

    private void DestroyObject(GameObject go)
    {
        // Disable the whole tree first so nothing below sees a half-destroyed parent.
        go.SetActiveSelfSilently(false);
        // Order matters: OnDisable runs over the whole tree, then OnDestroy, and the link to the
        // parent or scene is cut last, so hooks can still walk up the tree.
        Deactivate(go);
        Finish(go);
        Transform t = go.Transform;
        if (t.Parent is not null)
        {
            t.DetachFromParent();
        }
        else
        {
            go.Scene?.RemoveRoot(go);
        }
    }

    private void Deactivate(GameObject go)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        go.ActiveInHierarchy = false;
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Sync(components[i]);
        }

        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Deactivate(children[i].GameObject);
        }
    }

    /// <summary>
    /// Parents get OnDestroy before their children, but an object is marked destroyed after its
    /// whole subtree is done.
    /// </summary>
    private void Finish(GameObject go)
    {
        IReadOnlyList<Component> components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            DestroyComponent(components[i]);
        }

        IReadOnlyList<Transform> children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Finish(children[i].GameObject);
        }

        go.IsDestroyed = true;
    }

    /// <summary>
    /// OnDisable comes before OnDestroy, and each runs just if its counterpart did: a component
    /// that was never active gets neither.
    /// </summary>
    private void DestroyComponent(Component c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        if (c.lifecycle.EnableCalled)
        {
            c.lifecycle.EnableCalled = false;
            updates.Remove(c, late: false);
            lateUpdates.Remove(c, late: true);
            Invoke(c, static x => x.OnDisable());
        }

        world.Routines.StopAll(c);
        if (c.lifecycle.AwakeCalled)
        {
            Invoke(c, static x => x.OnDestroy());
        }

        // Stops routines that OnDestroy itself has started.
        world.Routines.StopAll(c);
        c.IsDestroyed = true;
    }

    /// <summary>
    /// Logs a failing hook and returns normally, so the state changes after the call are still
    /// made.
    /// </summary>
    private void Invoke(Component c, Action<Component> hook)
    {
        try
        {
            hook(c);
        }
        catch (Exception ex)
        {
            world.Log.Exception(ex);
        }
    }
}
