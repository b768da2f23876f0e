/*
 * Changes a transform's place in the tree: its parent, its order among siblings and, for roots,
 * its entry in the scene. SetParent checks the move, notes the world pose, detaches, attaches,
 * then restores the pose and refreshes the active state. AttachChild and DetachFromCurrentParent
 * are the low-level halves and leave scene and active state to their callers.
 */
namespace Engine;

public sealed partial class Transform
{
    /// <summary>
    /// Moves this node under <paramref name="newParent"/> (null: to the scene's roots). With
    /// <paramref name="keepWorld"/>, the world pose stays and the local values change to match.
    /// </summary>
    public void SetParent(Transform? newParent, bool keepWorld = true)
    {
        if (newParent == parent) return;
        // IsChildOf counts the node itself, so this also refuses making a node its own parent.
        if (newParent is not null && newParent.IsChildOf(this))
            throw new InvalidOperationException($"cannot parent {Name} under its own descendant {newParent.Name}");
        if (newParent is not null && newParent.SceneObject.IsTemplate != SceneObject.IsTemplate)
            throw new InvalidOperationException("template objects and live objects cannot be parented to each other");

        // Read before detaching, since these values depend on the old parent chain.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;

        DetachFromCurrentParent();
        var owner = SceneObject;
        if (newParent is null)
        {
            if (!owner.IsTemplate)
            {
                owner.Scene = owner.World!.Scenes.SceneForReparentedRoot(owner);
                owner.Scene.AddRoot(owner);
            }
        }
        else
        {
            newParent.AttachChild(this, -1);
            owner.SetSceneRecursive(newParent.SceneObject.Scene);
        }

        if (keepWorld)
        {
            Position = position;
            Rotation = rotation;
            // Divides per axis by the new parent's scale: a world scale of 2 under a parent of 4
            // becomes 0.5 locally.
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        else
        {
            // Moving to the roots does not mark the pose dirty by itself, so the cached world
            // values would still reflect the old parent.
            MarkDirty();
        }
        // The active state depends on the new parent and scene, so it is worked out last.
        owner.World?.RefreshActive(owner);
    }

    public int GetSiblingIndex()
    {
        if (parent is not null) return parent.children.IndexOf(this);
        return SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parent is null)
        {
            SceneObject.Scene?.MoveRoot(SceneObject, index);
            return;
        }
        var list = parent.children;
        list.Remove(this);
        // Clamped after the removal, so the index counts among the remaining siblings: in A, B, C,
        // moving A to 1 gives B, A, C, and int.MaxValue means last.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// The child must already be off its old parent's list; a negative or too large index appends.
    /// </summary>
    internal void AttachChild(Transform child, int index)
    {
        child.parent = this;
        if (index < 0 || index >= children.Count) children.Add(child);
        else children.Insert(index, child);
        child.MarkDirty();
    }

    internal void DetachFromCurrentParent()
    {
        if (parent is not null)
        {
            parent.children.Remove(this);
            parent = null;
        }
        else
        {
            SceneObject.Scene?.RemoveRoot(SceneObject);
        }
    }

    /// <summary>
    /// A parent axis scaled to almost zero has no usable quotient, so the value is kept: 2 over 0
    /// gives 2.
    /// </summary>
    private static float SafeDivide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
