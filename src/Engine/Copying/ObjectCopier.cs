namespace Engine.Copying;

/// <summary>
/// Deep copies of object trees. Objects, transforms and components inside the tree map to their
/// copies; shared assets and objects outside the tree are kept as they are; collections and plain
/// records are copied; delegates (code-subscribed events) start empty; wired events keep their
/// authored listeners, retargeted into the copy.
/// </summary>
internal static class ObjectCopier
{
    [ThreadStatic] private static CopyContext? context;

    public static SceneObject CopyTree(SceneObject original, World world)
    {
        var ctx = context ??= new CopyContext();
        try
        {
            var copy = CloneNodes(original, null, world, ctx);
            foreach (var (source, target) in ctx.Components) CopyPlan.For(source.GetType()).CopyFields(source, target, ctx);
            return copy;
        }
        finally
        {
            ctx.Clear();
        }
    }

    private static SceneObject CloneNodes(SceneObject source, SceneObject? parent, World world, CopyContext ctx)
    {
        var copy = SceneObject.CreateTemplateRoot(source.Name, source.ActiveSelf);
        copy.IsTemplate = false;
        copy.World = world;
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        var st = source.Transform;
        copy.Transform.SetLocalPositionAndRotation(st.LocalPosition, st.LocalRotation);
        copy.Transform.LocalScale = st.LocalScale;
        ctx.Map[source] = copy;
        ctx.Map[st] = copy.Transform;
        parent?.Transform.AttachChild(copy.Transform, -1);

        foreach (var component in source.components)
        {
            if (component.IsDestroyed) continue;
            var clone = CopyPlan.ShallowClone(component);
            clone.ResetLifecycle();
            clone.AssignFreshInstanceId();
            clone.sceneObject = copy;
            copy.components.Add(clone);
            world.ComponentTypes.Add(clone);
            ctx.Map[component] = clone;
            ctx.Components.Add((component, clone));
        }
        foreach (var child in st.children) CloneNodes(child.SceneObject, copy, world, ctx);
        return copy;
    }
}

internal sealed class CopyContext
{
    public readonly Dictionary<object, object> Map = new(ReferenceEqualityComparer.Instance);
    public readonly List<(Component source, Component target)> Components = new();

    public void Clear()
    {
        Map.Clear();
        Components.Clear();
    }
}
