/*
 * Carries out destruction, queued or immediate. Destroy puts a target on the pending list, or on
 * the delayed list until its time comes, when RunDelayedDestroys hands it back to Destroy.
 * RunPendingDestroys empties the pending list through DestroyImmediate. A live object is torn down
 * in passes over its tree: everything is disabled, then OnDestroy hooks run, then the root is
 * detached and the tree marked destroyed.
 */
namespace Engine;

public sealed partial class World
{
    private readonly List<EngineObject> pendingDestroys = new();
    private readonly List<(EngineObject target, double at)> delayedDestroys = new();

    /// <summary>Queues destruction for the end of this frame (or after scaled seconds).</summary>
    public void Destroy(EngineObject? target, float delay = 0f)
    {
        if (target is null || target.IsDestroyed) return;
        // Destroying a transform means destroying its whole object.
        if (target is Transform t) target = t.SceneObject;
        if (delay > 0f)
        {
            // Stored as an absolute game time: a delay of 2 asked for at 10 is due at 12.
            delayedDestroys.Add((target, Time.GameTimeExact + delay));
            return;
        }
        if (target is SceneObject obj)
        {
            // Keeps an object from being queued twice. A component may be, and the IsDestroyed
            // test in DestroyComponentNow then ignores the repeat.
            if (obj.pendingDestroy) return;
            obj.pendingDestroy = true;
        }
        pendingDestroys.Add(target);
    }

    public void DestroyImmediate(EngineObject? target)
    {
        if (target is Transform t) target = t.SceneObject;
        switch (target)
        {
            case SceneObject obj: DestroyObjectNow(obj); break;
            case Component c: DestroyComponentNow(c); break;
        }
    }

    private void RunPendingDestroys()
    {
        // Count is read afresh each round, so destroys queued by OnDestroy hooks are handled in
        // this same pass; a foreach would throw.
        for (var i = 0; i < pendingDestroys.Count; i++) DestroyImmediate(pendingDestroys[i]);
        pendingDestroys.Clear();
    }

    private void RunDelayedDestroys()
    {
        if (delayedDestroys.Count == 0) return;
        var now = Time.GameTimeExact;
        // Runs backwards so that RemoveAt does not shift entries still to be visited. Entries
        // whose target is already destroyed are dropped early, and Destroy ignores them.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (at > now && !target.IsDestroyed) continue;
            delayedDestroys.RemoveAt(i);
            Destroy(target);
        }
    }

    private void DestroyObjectNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        if (!obj.IsTemplate)
        {
            // The whole tree is disabled before the first OnDestroy, so no hook meets a part of it
            // still live. Templates skip both passes.
            DisableTree(obj);
            DestroyHooksTree(obj);
        }
        // Detached after the hooks, so OnDestroy can still reach the parent and scene. Descendants
        // stay attached, which lets MarkDestroyed walk them.
        obj.Transform.DetachFromCurrentParent();
        MarkDestroyed(obj);
    }

    private void DisableTree(SceneObject obj)
    {
        obj.activeInHierarchy = false;
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            MakeNotLive(components[i]);
            Routines.StopAll(components[i]);
        }
        var children = obj.Transform.children;
        for (var i = 0; i < children.Count; i++) DisableTree(children[i].SceneObject);
    }

    private void DestroyHooksTree(SceneObject obj)
    {
        // Indexed loops here tolerate a hook that adds components or children, and reach the
        // additions too.
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c.created)
            {
                // A throwing hook is reported and the rest of the tree is still torn down.
                try { c.OnDestroy(); }
                catch (Exception e) { ReportHookFailure(c, nameof(Component.OnDestroy), e); }
            }
            MarkComponentDestroyed(c);
        }
        var children = obj.Transform.children;
        for (var i = 0; i < children.Count; i++) DestroyHooksTree(children[i].SceneObject);
    }

    private void MarkDestroyed(SceneObject obj)
    {
        obj.IsDestroyed = true;
        obj.Transform.IsDestroyed = true;
        obj.activeInHierarchy = false;
        // For a live tree this repeats the marking done in DestroyHooksTree; for a template it is
        // the first.
        foreach (var c in obj.components) MarkComponentDestroyed(c);
        foreach (var child in obj.Transform.children) MarkDestroyed(child.SceneObject);
    }

    private void MarkComponentDestroyed(Component c)
    {
        c.IsDestroyed = true;
        DelayedCalls.Cancel(c);
        ComponentTypes.Remove(c);
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        MakeNotLive(c);
        Routines.StopAll(c);
        if (c.created)
        {
            try { c.OnDestroy(); }
            catch (Exception e) { ReportHookFailure(c, nameof(Component.OnDestroy), e); }
        }
        // Marked and detached after OnDestroy, so during the hook the component can still be found
        // on its object.
        MarkComponentDestroyed(c);
        c.sceneObject?.Detach(c);
    }
}
