namespace Engine;

/// <summary>
/// The folder the save store lives in, for game code that keeps its own files beside it (the
/// analytics log, settings). Null when the store has no folder (the in-memory store of tests).
/// </summary>
public sealed class SaveFolder : IWorldSystem
{
    public SaveFolder()
    {
    }

    public SaveFolder(string path) => Path = System.IO.Path.GetFullPath(path);

    public string? Path { get; }

    /// <summary>A file beside the save store; null without a folder.</summary>
    public string? PathOf(string fileName) => Path is null ? null : System.IO.Path.Combine(Path, fileName);

    /// <summary>The running world's save folder, or null when it has none.</summary>
    public static string? Of(World world) => world.Systems.Find<SaveFolder>()?.Path;

    void IWorldSystem.LateFrame(World world)
    {
    }
}
