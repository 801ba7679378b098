// Creation, enabling, activation and destruction of components and scene objects.
namespace Engine;

public sealed partial class World
{
    internal void AddRoot(SceneObject o) => roots.Add(o);
    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        roots.Remove(o);
        // Clamped against the count after the removal, so the highest index puts the object last.
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    /// <summary>
    /// Expects the owner to be set. While a build is in progress the component is queued; on an
    /// active object it is created at once; on an inactive one it waits until RefreshActive reaches
    /// it.
    /// </summary>
    internal void OnComponentAdded(Component c)
    {
        // Rises with each added component and breaks ties in SortByOrder, so equal orders run in
        // the order they were added.
        c.sequence = ++nextSequence;
        c.order = HookInfo.Of(c.GetType()).Order;
        if (creationDepth > 0) pendingCreation.Add(c);
        else if (c.SceneObject.activeInHierarchy) Create(c);
    }

    /// <summary>Holds creation steps back until <see cref="EndDeferredCreation"/>: builders set authored fields first.</summary>
    internal void BeginDeferredCreation() => creationDepth++;

    internal void EndDeferredCreation()
    {
        // Only the outermost call goes on: with two nested builds the inner one lowers the depth
        // from 2 to 1 and returns.
        if (--creationDepth > 0) return;
        SortByOrder(pendingCreation);
        // Creation steps may add components or instantiate templates; those run at once.
        for (int i = 0; i < pendingCreation.Count; i++)
        {
            var c = pendingCreation[i];
            // Components on objects that are inactive by now are dropped from the list;
            // RefreshEnabled creates them on activation.
            if (!c.created && !c.destroyed && c.owner is { IsDestroyed: false, activeInHierarchy: true }) Create(c);
        }
        pendingCreation.Clear();
    }

    internal SceneObject Instantiate(Template template, Transform? parent, bool keepWorldPlacement)
    {
        BeginDeferredCreation();
        try
        {
            var root = template.Build();
            // Parenting happens while creation is held back, so creation steps see the final
            // parent and active state.
            if (parent is not null) root.Transform.SetParent(parent, keepWorldPlacement);
            return root;
        }
        finally
        {
            // Runs even when the builder throws; otherwise the depth would stay raised and hold
            // back all later creation.
            EndDeferredCreation();
        }
    }

    private void Create(Component c)
    {
        // Set before the hook, so a hook that changes the active state can't start creation again.
        // If the hook throws, the component is still enabled afterwards.
        c.created = true;
        try { c.InvokeCreate(); } catch (Exception e) { Log.Exception(e, c.Name); }
        RefreshEnabled(c);
    }

    /// <summary>Runs enable or disable hooks when a component's effective state changed.</summary>
    internal void RefreshEnabled(Component c)
    {
        var o = c.owner;
        if (o is null || c.destroyed) return;
        if (!c.created)
        {
            // Create calls back into this method with created set, which then handles enabling.
            // The Contains check avoids a second entry for a component already queued by
            // OnComponentAdded.
            if (o.activeInHierarchy && creationDepth == 0) Create(c);
            else if (o.activeInHierarchy && !pendingCreation.Contains(c)) pendingCreation.Add(c);
            return;
        }
        bool should = c.Enabled && o.activeInHierarchy && !o.IsDestroyed;
        if (should == c.enabledInWorld) return;
        // Holds the last state announced and is set before the hooks, so enable and disable
        // alternate even when a hook triggers another refresh.
        c.enabledInWorld = should;
        if (should)
        {
            if (c is Behaviour b) OnBehaviourEnabled(b);
            try { c.InvokeEnable(); } catch (Exception e) { Log.Exception(e, c.Name); }
        }
        else
        {
            try { c.InvokeDisable(); } catch (Exception e) { Log.Exception(e, c.Name); }
        }
    }

    private void OnBehaviourEnabled(Behaviour b)
    {
        // Joins the lists once; disabling leaves it there, and Step skips it by enabledInWorld.
        if (!b.inFrameLists)
        {
            b.inFrameLists = true;
            var hooks = HookInfo.Of(b.GetType());
            if (hooks.Frame) frameList.Add(b);
            if (hooks.Late) lateList.Add(b);
            if (hooks.Physics) physicsList.Add(b);
        }
        // The flag prevents a second entry when a behaviour is switched off and on before its
        // start. One found disabled by RunStarts has the flag cleared and is queued again on its
        // next enable.
        if (!b.started && !b.startQueued)
        {
            b.startQueued = true;
            pendingStart.Add(b);
        }
    }

    /// <summary>Recomputes the active state of an object's subtree after SetActive or SetParent.</summary>
    internal void RefreshActive(SceneObject o)
    {
        if (o.IsDestroyed) return;
        bool should = o.ActiveSelf && o.ParentActive;
        // An unchanged object ends the walk, as its children depend only on its effective state. A
        // child switched off itself stays off when its parent comes back.
        if (should == o.activeInHierarchy) return;
        o.activeInHierarchy = should;
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!should && c is Behaviour b && b.routineCount > 0) Routines.StopAll(b);
            RefreshEnabled(c);
        }
        var children = o.Transform.children;
        for (int i = 0; i < children.Count; i++) RefreshActive(children[i].SceneObject);
    }

    internal void QueueDestroy(SceneObject o)
    {
        o.destroyQueued = true;
        destroyQueue.Add(o);
    }

    internal void QueueDestroy(Component c)
    {
        c.destroyQueued = true;
        destroyQueue.Add(c);
    }

    private void ProcessDestroyQueue()
    {
        // Destruction hooks may destroy more; those go in this pass too.
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            // An entry may already be gone, for example a child whose parent was queued earlier;
            // both methods return early then.
            switch (destroyQueue[i])
            {
                case SceneObject o: DestroyNow(o); break;
                case Component c: DestroyComponentNow(c); break;
            }
        }
        destroyQueue.Clear();
    }

    /// <summary>Destroys an object at once: children first, then its components.</summary>
    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var children = o.Transform.children;
        // Backwards, because each destroyed child removes itself from this list. Hooks may remove
        // more, hence the second check of the index.
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (i >= children.Count) continue;
            DestroyNow(children[i].SceneObject);
        }
        o.activeInHierarchy = false;
        var comps = o.Components;
        // Two passes, so the disable hooks of all components run before the first destroy hook.
        for (int i = 0; i < comps.Count; i++) if (!comps[i].destroyed) Disable(comps[i]);
        for (int i = 0; i < comps.Count; i++) if (!comps[i].destroyed) FinishDestroy(comps[i]);
        o.IsDestroyed = true;
        if (o.Transform.Parent is null) roots.Remove(o);
        else o.Transform.DetachForDestroy();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.destroyed || c.owner is null) return;
        Disable(c);
        FinishDestroy(c);
        // Only single components leave the list; a destroyed object keeps its components, marked
        // destroyed.
        c.owner.RemoveComponent(c);
    }

    private void Disable(Component c)
    {
        if (c is Behaviour b && b.routineCount > 0) Routines.StopAll(b);
        // Without an announced enable there is no disable hook, but routines have been stopped
        // above either way.
        if (!c.enabledInWorld) return;
        c.enabledInWorld = false;
        try { c.InvokeDisable(); } catch (Exception e) { Log.Exception(e, c.Name); }
    }

    private void FinishDestroy(Component c)
    {
        bool wasCreated = c.created;
        // Set before the destroy hook, so GetComponent no longer finds the component from inside
        // it.
        c.destroyed = true;
        if (c is Behaviour b && b.inFrameLists)
        {
            // inFrameLists doesn't tell which lists hold the behaviour, so all three are marked.
            frameList.MarkDead();
            lateList.MarkDead();
            physicsList.MarkDead();
        }
        // A component that never had its creation step gets no destroy hook.
        if (wasCreated)
        {
            try { c.InvokeDestroy(); } catch (Exception e) { Log.Exception(e, c.Name); }
        }
    }

    /// <summary>Destroys every top-level object not marked persistent, at once (scene loads).</summary>
    internal void DestroyScene()
    {
        for (int i = roots.Count - 1; i >= 0; i--)
        {
            if (i >= roots.Count) continue;
            var o = roots[i];
            if (!o.Persistent) DestroyNow(o);
        }
    }
}
