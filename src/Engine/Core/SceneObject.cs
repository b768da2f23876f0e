namespace Engine;

/// <summary>
/// A node of a scene: a name, a tag, a layer, an active flag, a transform and an ordered list of
/// components. Objects made under a template are authored data and never become live.
/// </summary>
public sealed partial class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";

    internal readonly List<Component> components = new();
    private string name;
    private int layer;
    internal bool activeSelf;
    internal bool activeInHierarchy;
    internal bool pendingDestroy;

    /// <summary>Creates an object in the running world's current scene (or under <paramref name="parent"/>).</summary>
    public SceneObject(string name = "SceneObject", Transform? parent = null, bool active = true)
    {
        this.name = name;
        activeSelf = active;
        Transform = new Transform(this);
        if (parent is not null)
        {
            IsTemplate = parent.SceneObject.IsTemplate;
            Scene = parent.SceneObject.Scene;
            World = parent.SceneObject.World;
            parent.AttachChild(Transform, -1);
        }
        else
        {
            World = World.Current;
            Scene = World.Scenes.SceneForNewObjects;
            Scene.AddRoot(this);
        }
        World?.RefreshActive(this);
    }

    // Template roots: authored, never live, in no world.
    private SceneObject(string name, bool active)
    {
        this.name = name;
        activeSelf = active;
        IsTemplate = true;
        Transform = new Transform(this);
    }

    internal static SceneObject CreateTemplateRoot(string name, bool active) => new(name, active);

    public override string Name { get => name; set => name = value ?? string.Empty; }

    public string Tag { get; set; } = Untagged;

    public int Layer
    {
        get => layer;
        set
        {
            if (value is < 0 or >= 32) throw new ArgumentOutOfRangeException(nameof(value), "layers are 0 to 31");
            if (layer == value) return;
            layer = value;
            Interlocked.Increment(ref layerChanges);
        }
    }

    // Counts layer changes on any object, so the physics can keep its colliders' layers beside
    // their boxes and read them again only after one changed.
    private static int layerChanges;

    internal static int LayerChanges => Volatile.Read(ref layerChanges);

    public Transform Transform { get; }

    /// <summary>The world this object lives in; null for template objects.</summary>
    public World? World { get; internal set; }

    public Scene? Scene { get; internal set; }

    /// <summary>True for objects authored in a template: they are copied, never run.</summary>
    public bool IsTemplate { get; internal set; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        World?.RefreshActive(this);
    }

    /// <summary>Makes a child object under this one.</summary>
    public SceneObject AddChild(string childName, bool active = true) => new(childName, Transform, active);

    internal bool ComputeActiveInHierarchy()
    {
        if (!activeSelf || IsDestroyed || IsTemplate || Scene is null || !Scene.IsLoaded) return false;
        var parent = Transform.Parent;
        return parent is null || parent.SceneObject.activeInHierarchy;
    }
}

public sealed partial class SceneObject
{
    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.children) child.SceneObject.SetSceneRecursive(scene);
    }
}
