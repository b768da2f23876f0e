namespace Engine;

/// <summary>
/// Authored object trees that are copied into the world and never run themselves: the player,
/// a zombie, a bullet. Build the tree once; <see cref="EngineObject.Instantiate(SceneObject, Transform?)"/> copies it.
/// </summary>
public static class Template
{
    /// <summary>Makes a template root and lets <paramref name="build"/> add its components and children.</summary>
    public static SceneObject Create(string name, Action<SceneObject>? build = null, bool active = true)
    {
        var root = SceneObject.CreateTemplateRoot(name, active);
        build?.Invoke(root);
        return root;
    }

    /// <summary>A template whose root carries one component, returned for configuring.</summary>
    public static T Create<T>(string name, Action<T>? configure = null) where T : Component, new()
    {
        var root = SceneObject.CreateTemplateRoot(name, true);
        return root.AddComponent(configure);
    }
}
