/*
 * Finds which components take a pointer event and calls them, and keeps enter and exit events in
 * step with the hovered branch. Press and Release use FindHandler to choose or compare targets,
 * and Execute then sends to a chosen object, while ExecuteHierarchy does both at once. Handles
 * decides whether a component qualifies and Call makes the matching interface call. The hover
 * state lives in the pointer's Entered, which ChangeHover updates.
 */
namespace Engine.UI;

public sealed partial class EventSystem
{
    /// <summary>The nearest object from <paramref name="start"/> up its ancestors with a live handler of the kind.</summary>
    internal static SceneObject? FindHandler(SceneObject? start, PointerEventKind kind)
    {
        // A null start skips the loop and gives null. Destroyed or inactive objects are passed
        // over without ending the climb.
        for (var t = start?.Transform; t is not null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (obj.IsDestroyed || !obj.ActiveInHierarchy) continue;
            if (HasHandler(obj, kind)) return obj;
        }
        return null;
    }

    /// <summary>Sends the event to the nearest handling object; returns it, or null when none handles the kind.</summary>
    internal static SceneObject? ExecuteHierarchy(SceneObject? start, PointerEventKind kind, PointerEventData data)
    {
        // Only the nearest handling object receives the event; it does not travel on to ancestors.
        // Press keeps the returned object so that the later up event reaches it.
        var target = FindHandler(start, kind);
        if (target is not null) Execute(target, kind, data);
        return target;
    }

    /// <summary>Sends the event to every live handler of the kind on the object itself.</summary>
    internal static bool Execute(SceneObject? target, PointerEventKind kind, PointerEventData data)
    {
        if (target is null || target.IsDestroyed) return false;
        var components = target.components;
        var handled = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            // Tested just before each call, so a handler disabled by an earlier one on the same
            // object is skipped.
            if (!c.IsActiveAndEnabled || !Handles(c, kind)) continue;
            handled = true;
            // A throwing handler is logged and still counts as handled; the remaining handlers get
            // the event and the frame goes on.
            try { Call(c, kind, data); }
            catch (Exception e) { Log.Error($"{c.GetType().Name} failed on pointer {kind}: {e.Message}", e.StackTrace); }
            // A handler may destroy its own object, after which its other components must not be
            // called.
            if (target.IsDestroyed) break;
        }
        return handled;
    }

    /// <summary>
    /// Applies the same test as Execute, so an object found here has a receiver if nothing changes
    /// in between.
    /// </summary>
    private static bool HasHandler(SceneObject obj, PointerEventKind kind)
    {
        var components = obj.components;
        for (var i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled && Handles(components[i], kind)) return true;
        return false;
    }

    private static bool Handles(Component c, PointerEventKind kind) => kind switch
    {
        PointerEventKind.Down => c is IPointerDownHandler,
        PointerEventKind.Up => c is IPointerUpHandler,
        PointerEventKind.Click => c is IPointerClickHandler,
        PointerEventKind.Enter => c is IPointerEnterHandler,
        PointerEventKind.Exit => c is IPointerExitHandler,
        PointerEventKind.InitializePotentialDrag => c is IInitializePotentialDragHandler,
        PointerEventKind.BeginDrag => c is IBeginDragHandler,
        PointerEventKind.Drag => c is IDragHandler,
        PointerEventKind.EndDrag => c is IEndDragHandler,
        PointerEventKind.Scroll => c is IScrollHandler,
        _ => false,
    };

    /// <summary>
    /// The casts rely on Handles having accepted the component. A new kind needs a case in both
    /// switches: with one only in Handles, the event would count as handled though nothing was
    /// called.
    /// </summary>
    private static void Call(Component c, PointerEventKind kind, PointerEventData data)
    {
        switch (kind)
        {
            case PointerEventKind.Down: ((IPointerDownHandler)c).OnPointerDown(data); break;
            case PointerEventKind.Up: ((IPointerUpHandler)c).OnPointerUp(data); break;
            case PointerEventKind.Click: ((IPointerClickHandler)c).OnPointerClick(data); break;
            case PointerEventKind.Enter: ((IPointerEnterHandler)c).OnPointerEnter(data); break;
            case PointerEventKind.Exit: ((IPointerExitHandler)c).OnPointerExit(data); break;
            case PointerEventKind.InitializePotentialDrag: ((IInitializePotentialDragHandler)c).OnInitializePotentialDrag(data); break;
            case PointerEventKind.BeginDrag: ((IBeginDragHandler)c).OnBeginDrag(data); break;
            case PointerEventKind.Drag: ((IDragHandler)c).OnDrag(data); break;
            case PointerEventKind.EndDrag: ((IEndDragHandler)c).OnEndDrag(data); break;
            case PointerEventKind.Scroll: ((IScrollHandler)c).OnScroll(data); break;
        }
    }

    /// <summary>Exit from the old hovered branch and enter into the new one, up to the ancestor they share.</summary>
    private static void ChangeHover(PointerEventData p, SceneObject? now)
    {
        var before = p.Entered;
        // Hover runs this on every pointer update, so an unchanged object must send nothing.
        if (ReferenceEquals(before, now)) return;
        // Moving from a label in button A to button B under the same panel exits the label and A,
        // then enters B; the panel, being shared, hears nothing.
        var shared = SharedAncestor(before, now);
        for (var t = before?.Transform; t is not null && t != shared; t = t.Parent)
            if (!t.SceneObject.IsDestroyed) Execute(t.SceneObject, PointerEventKind.Exit, p);
        // Set between the loops, so exit handlers still see the old object in Entered and enter
        // handlers the new one.
        p.Entered = now;
        for (var t = now?.Transform; t is not null && t != shared; t = t.Parent)
            Execute(t.SceneObject, PointerEventKind.Enter, p);
    }

    private static Transform? SharedAncestor(SceneObject? a, SceneObject? b)
    {
        // A null result lets both loops in ChangeHover run up to the root.
        if (a is null || b is null || a.IsDestroyed) return null;
        // Climbs from a outwards, so the first match is the deepest shared one. If b is itself an
        // ancestor of a, the result is b, and only exits are sent.
        for (var t = a.Transform; t is not null; t = t.Parent)
            for (var u = b.Transform; u is not null; u = u.Parent)
                if (t == u) return t;
        return null;
    }
}
