/*
 * Searches the loaded scenes for components and named objects, and makes copies of objects. The
 * component searches ask the type index first, then go through each scene's roots in order and
 * leave the descent to the root object. The name search descends by itself through the transform
 * children. Copying also ends in the lifecycle code, which wakes the new tree.
 */
namespace Engine;

public sealed partial class World
{
    /// <summary>
    /// The first component of a type across the loaded scenes, in hierarchy order. Only objects
    /// active in the hierarchy count unless <paramref name="includeInactive"/> is set.
    /// </summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        if (!ComponentTypes.Any<T>()) return null;
        foreach (var scene in Scenes.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>(includeInactive);
                if (found is not null) return found;
            }
        }
        return null;
    }

    /// <summary>
    /// Adds to results without clearing it first, so matches from several calls can gather in one
    /// list.
    /// </summary>
    public void FindAll<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!ComponentTypes.Any<T>()) return;
        foreach (var scene in Scenes.LoadedScenes)
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(results, includeInactive);
        }
    }

    public T[] FindAll<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        FindAll(list, includeInactive);
        return list.ToArray();
    }

    /// <summary>The first root or descendant object with this name in the loaded scenes.</summary>
    public SceneObject? FindObject(string name)
    {
        foreach (var scene in Scenes.LoadedScenes)
            foreach (var root in scene.Roots)
            {
                var found = FindByName(root, name);
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>
    /// Depth first, so a deep match under an earlier sibling wins over a shallow one under a later
    /// sibling. The comparison is case-sensitive, and inactive objects match too.
    /// </summary>
    private static SceneObject? FindByName(SceneObject obj, string name)
    {
        if (obj.Name == name) return obj;
        foreach (var child in obj.Transform.children)
        {
            var found = FindByName(child.SceneObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>
    /// Reads position and rotation only when worldPose is true; both must then be non-null, or
    /// Value throws.
    /// </summary>
    internal SceneObject Instantiate(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent, bool worldPose)
    {
        if (original.IsDestroyed) throw new ArgumentException($"cannot copy destroyed object {original.Name}", nameof(original));
        var copy = Copying.ObjectCopier.CopyTree(original, this);
        if (parent is not null)
        {
            parent.AttachChild(copy.Transform, -1);
            copy.SetSceneRecursive(parent.SceneObject.Scene);
        }
        else
        {
            copy.SetSceneRecursive(Scenes.SceneForNewObjects);
            copy.Scene!.AddRoot(copy);
        }
        if (worldPose)
        {
            copy.Transform.Position = position!.Value;
            copy.Transform.Rotation = rotation!.Value;
        }
        // Must stay last: create and enable hooks run inside this call and rely on the parent,
        // scene and pose being set.
        RefreshActive(copy);
        return copy;
    }
}
