namespace Engine.Tests.Storage;

/// <summary>A fresh folder for one test's save store, removed afterwards.</summary>
public sealed class TempStoreFolder : IDisposable
{
    public TempStoreFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gravemoth-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string DatabasePath => System.IO.Path.Combine(Path, SavePaths.DatabaseFileName);

    public string[] FilesAndFolders() => Directory.GetFileSystemEntries(Path);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's temp clean-up; never fail a test over it.
        }
    }
}
