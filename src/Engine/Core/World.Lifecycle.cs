namespace Engine;

public sealed partial class World
{
    private readonly HookList updates;
    private readonly HookList fixedUpdates;
    private readonly HookList lateUpdates;
    private readonly List<Component> pendingStarts = new();
    private int nextLiveOrder;
    private readonly Stack<List<SceneObject>> activationLists = new(); // activations nest when hooks activate objects

    /// <summary>Brings an object's active-in-hierarchy state up to date, running the hooks that the change calls for.</summary>
    internal void RefreshActive(SceneObject obj)
    {
        var now = obj.ComputeActiveInHierarchy();
        if (now == obj.activeInHierarchy) return;
        if (now) ActivateTree(obj, null);
        else Deactivate(obj);
    }

    /// <summary>Wakes the roots of a freshly built scene together, as one tree.</summary>
    internal void ActivateTrees(IReadOnlyList<SceneObject> roots) => ActivateTree(null, roots);

    /// <summary>
    /// Wakes a tree that has just become active: every object of it counts as active first, then
    /// the hooks run parents before children, component by component, so a create hook already
    /// finds the components below it.
    /// </summary>
    private void ActivateTree(SceneObject? top, IReadOnlyList<SceneObject>? roots)
    {
        var woken = activationLists.Count > 0 ? activationLists.Pop() : new List<SceneObject>();
        try
        {
            if (top is not null) MarkActive(top, woken);
            else
                for (var i = 0; i < roots!.Count; i++) MarkActive(roots[i], woken);
            for (var i = 0; i < woken.Count; i++)
            {
                var obj = woken[i];
                var components = obj.components;
                for (var c = 0; c < components.Count && obj.activeInHierarchy; c++) ActivateComponent(components[c]);
            }
        }
        finally
        {
            woken.Clear();
            activationLists.Push(woken);
        }
    }

    // Pre-order: a parent is listed before its children.
    private static void MarkActive(SceneObject obj, List<SceneObject> woken)
    {
        if (obj.activeInHierarchy || !obj.ComputeActiveInHierarchy()) return;
        obj.activeInHierarchy = true;
        woken.Add(obj);
        var children = obj.Transform.children;
        for (var i = 0; i < children.Count; i++) MarkActive(children[i].SceneObject, woken);
    }

    private void Deactivate(SceneObject obj)
    {
        obj.activeInHierarchy = false;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            MakeNotLive(c);
            Routines.StopAll(c);
        }
        // Hooks may re-parent children (a pool taking its object back): walk a snapshot.
        var children = obj.Transform.children;
        if (children.Count == 0) return;
        var snapshot = System.Buffers.ArrayPool<Transform>.Shared.Rent(children.Count);
        var count = children.Count;
        children.CopyTo(snapshot);
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = snapshot[i];
                if (child.Parent == obj.Transform) RefreshActive(child.SceneObject);
                if (obj.activeInHierarchy) return; // a hook switched it on again
            }
        }
        finally
        {
            Array.Clear(snapshot, 0, count);
            System.Buffers.ArrayPool<Transform>.Shared.Return(snapshot);
        }
    }

    /// <summary>Create (once) and enable (if enabled) a component whose object is active.</summary>
    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || c.live) return;
        var obj = c.SceneObject;
        if (!obj.activeInHierarchy) return;
        if (!c.created)
        {
            c.created = true;
            try { c.OnCreate(); }
            catch (Exception e) { ReportHookFailure(c, nameof(Component.OnCreate), e); }
            if (c.IsDestroyed || !obj.activeInHierarchy) return;
        }
        if (c.Enabled) MakeLive(c);
    }

    /// <summary>The component's enabled flag changed.</summary>
    internal void RefreshComponent(Component c)
    {
        if (c.IsDestroyed || !c.SceneObject.activeInHierarchy) return;
        if (c.Enabled) ActivateComponent(c);
        else MakeNotLive(c);
    }

    private void MakeLive(Component c)
    {
        c.live = true;
        c.liveOrder = nextLiveOrder++;
        var hooks = c.Hooks;
        if (hooks.Update) updates.Add(c);
        if (hooks.FixedUpdate) fixedUpdates.Add(c);
        if (hooks.LateUpdate) lateUpdates.Add(c);
        if (!c.started)
        {
            if (hooks.Start) pendingStarts.Add(c);
            else c.started = true;
        }
        try { c.OnEnable(); }
        catch (Exception e) { ReportHookFailure(c, nameof(Component.OnEnable), e); }
    }

    private void MakeNotLive(Component c)
    {
        if (!c.live) return;
        c.live = false;
        updates.Remove(c);
        fixedUpdates.Remove(c);
        lateUpdates.Remove(c);
        try { c.OnDisable(); }
        catch (Exception e) { ReportHookFailure(c, nameof(Component.OnDisable), e); }
    }

    /// <summary>Sends the application-pause hooks and, when pausing, saves at once.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        ForEachLive(c =>
        {
            if (c.Hooks.Pause) c.OnApplicationPause(paused);
        }, nameof(Component.OnApplicationPause));
        if (paused) Preferences.SaveNow();
    }

    /// <summary>Sends the quit hooks and saves. The owner stops calling <see cref="Frame"/> afterwards.</summary>
    public void Quit()
    {
        if (HasQuit) return;
        HasQuit = true;
        ForEachLive(c =>
        {
            if (c.Hooks.Quit) c.OnApplicationQuit();
        }, nameof(Component.OnApplicationQuit));
        Preferences.SaveNow();
    }

    private void ForEachLive(Action<Component> action, string hook)
    {
        var all = new List<Component>();
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots.ToArray())
                root.GetComponentsInChildren(all);
        foreach (var c in all)
        {
            if (!c.live) continue;
            try { action(c); }
            catch (Exception e) { ReportHookFailure(c, hook, e); }
        }
    }
}
