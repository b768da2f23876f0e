namespace Engine;

/// <summary>A loaded set of root objects: the island being played, or the objects kept across loads.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> roots = new();

    internal Scene(string name, int buildIndex, bool loaded)
    {
        Name = name;
        BuildIndex = buildIndex;
        IsLoaded = loaded;
    }

    public string Name { get; }

    public int BuildIndex { get; }

    /// <summary>False while the scene's builder runs: nothing in it wakes until the build is complete.</summary>
    public bool IsLoaded { get; internal set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int IndexOfRoot(SceneObject obj) => roots.IndexOf(obj);

    internal void MoveRoot(SceneObject obj, int index)
    {
        if (!roots.Remove(obj)) return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => Name;
}
