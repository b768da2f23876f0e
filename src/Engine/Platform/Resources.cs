namespace Engine;

/// <summary>
/// Assets that code loads by a path ("Folder/Name") instead of being handed them: content
/// registers them when the game starts, and a load of a path nobody registered finds nothing.
/// </summary>
public sealed class Resources : IWorldSystem
{
    private readonly Dictionary<string, object> byPath = new(StringComparer.Ordinal);

    public static Resources Of(World world) => world.Systems.Get<Resources>();

    public void Register(string path, object asset)
    {
        ArgumentNullException.ThrowIfNull(asset);
        byPath[path] = asset;
    }

    /// <summary>The asset registered under <paramref name="path"/> when it is a <typeparamref name="T"/>; null otherwise.</summary>
    public T? Load<T>(string path) where T : class => byPath.TryGetValue(path, out var asset) ? asset as T : null;

    void IWorldSystem.LateFrame(World world) { }
}
