namespace Engine.Rendering;

/// <summary>Helpers for building models out of parts, each part a child object with its own renderer.</summary>
public static class ModelExtensions
{
    /// <summary>Adds a renderer for <paramref name="mesh"/> to the object itself.</summary>
    public static MeshRenderer AddMeshRenderer(this SceneObject obj, Mesh mesh, Material? material = null, bool castShadows = true) =>
        obj.AddComponent<MeshRenderer>(r =>
        {
            r.Mesh = mesh;
            r.SharedMaterial = material;
            r.CastShadows = castShadows;
        });

    /// <summary>Adds a child object named <paramref name="name"/> that draws <paramref name="mesh"/> at a local pose.</summary>
    public static MeshRenderer AddMeshPart(this SceneObject parent, string name, Mesh mesh, Material? material,
        Vector3 localPosition, Vector3? localScale = null, Quaternion? localRotation = null)
    {
        var part = parent.AddChild(name);
        part.Transform.SetLocalPositionAndRotation(localPosition, localRotation ?? Quaternion.Identity);
        part.Transform.LocalScale = localScale ?? Vector3.One;
        return part.AddMeshRenderer(mesh, material);
    }

    /// <summary>The box around every renderer on the object and below it; false when there is none.</summary>
    public static bool TryGetRenderBounds(this SceneObject obj, out Bounds bounds, bool includeInactive = false)
    {
        var renderers = obj.GetComponentsInChildren<MeshRenderer>(includeInactive);
        bounds = default;
        if (renderers.Length == 0) return false;
        bounds = renderers[0].WorldBounds;
        for (var i = 1; i < renderers.Length; i++) bounds.Encapsulate(renderers[i].WorldBounds);
        return true;
    }
}
