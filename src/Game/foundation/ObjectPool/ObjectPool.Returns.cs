using System.Collections;
using Engine;

namespace Utils;

public sealed partial class ObjectPool
{
    // The engine may refuse a parent change from inside a deactivation, so it waits a moment.
    private const float ReparentDelay = 0.1f;

    /// <summary>Takes back a deactivated object, under the list of its name.</summary>
    internal static void Return(SceneObject obj)
    {
        obj.SetActive(false);
        var instance = ClaimedInstance;
        if (instance is null || !instance.SceneObject.ActiveInHierarchy) return;
        instance.StartRoutine(instance.ReparentLater(obj));
        if (instance.pool.TryGetValue(obj.Name, out var list))
        {
            if (!list.Contains(obj)) list.Add(obj);
        }
        else
        {
            instance.pool[obj.Name] = new List<SceneObject> { obj };
        }
    }

    private IEnumerator ReparentLater(SceneObject obj)
    {
        yield return Wait.Seconds(ReparentDelay);
        // A name without a definition has no place to go: the object stays where it is.
        if (!obj.IsAlive() || !templates.TryGetValue(obj.Name, out var definition)) yield break;
        var parent = ParentFor(definition);
        if (parent.IsAlive()) obj.Transform.SetParent(parent);
    }
}
