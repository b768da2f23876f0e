/*
 * Holds the component side of a scene object: attaching, detaching and searching. Both
 * AddComponent forms end in Attach, which sets the owner, lists the component and, in a world,
 * counts and activates it. The searches scan the component lists in order and pass over destroyed
 * entries; the child and parent forms repeat that scan along the transform tree. Template objects
 * have no world, so their components are listed but not activated.
 */
namespace Engine;

public sealed partial class SceneObject
{
    public int ComponentCount => components.Count;

    /// <summary>
    /// Adds a component. On an active object its create and enable hooks run before this returns;
    /// <paramref name="configure"/> runs first, so fields can be set before the component wakes.
    /// </summary>
    public T AddComponent<T>(Action<T>? configure = null) where T : Component, new()
    {
        var component = new T();
        // Runs before Attach, so the component has no owner yet and configure cannot reach the
        // scene object through it. If configure throws, nothing has been added.
        configure?.Invoke(component);
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // Abstract types are refused here because Activator cannot create them; the type also
        // needs a public parameterless constructor.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type", nameof(type));
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add a component to destroyed object {Name}");
        // Owner and list entry are set before activation, so hooks that run from ActivateComponent
        // can already find the object and its other components. List order matters too:
        // Counterpart matches components of a copy by index.
        component.sceneObject = this;
        components.Add(component);
        if (World is { } world)
        {
            // Counted even on an inactive object; MarkComponentDestroyed takes the count back.
            world.ComponentTypes.Add(component);
            if (activeInHierarchy) world.ActivateComponent(component);
        }
    }

    /// <summary>
    /// Takes the component off the list and nothing more. Hooks, routines and the type count are
    /// handled by DestroyComponentNow, which calls this last.
    /// </summary>
    internal void Detach(Component component) => components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        // The first match in adding order wins, and T may be an interface. Destroyed components
        // can still be listed while their object is being torn down, hence the check.
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? component) where T : class
    {
        component = GetComponent<T>();
        return component is not null;
    }

    public bool HasComponent<T>() where T : class => GetComponent<T>() is not null;

    /// <summary>Appends this object's components of type <typeparamref name="T"/> to <paramref name="results"/>, in order.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) results.Add(match);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth-first, self first; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since nothing below it can be
        // active. Templates are let through because their activeInHierarchy stays false, and a
        // search in them would otherwise find nothing.
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Same pruning as in GetComponentInChildren; results is appended to, not cleared.
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        GetComponents(results);
        foreach (var child in Transform.children)
            child.SceneObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>Self first, then up the parents; inactive objects are skipped unless asked for.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            // Skips this node but keeps climbing, because an inactive object can have active
            // ancestors: from an inactive child of an active root, the root's component is still
            // found.
            if (!includeInactive && !o.activeInHierarchy && !o.IsTemplate) continue;
            var found = o.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var o = t.SceneObject;
            if (!includeInactive && !o.activeInHierarchy && !o.IsTemplate) continue;
            o.GetComponents(list);
        }
        return list.ToArray();
    }

    /// <summary>In a copy of this object's original, the component that corresponds to <paramref name="original"/>.</summary>
    internal T Counterpart<T>(T original) where T : Component =>
        (T)components[original.SceneObject.components.IndexOf(original)];
}
