namespace Engine;

/// <summary>
/// Keeps a second copy of the game off the save store: a lock file held open without sharing,
/// which .NET turns into an advisory lock the operating system drops when the process dies.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    // ERROR_SHARING_VIOLATION, which .NET also reports on Unix when the lock is taken.
    private const int SharingViolation = unchecked((int)0x80070020);

    private readonly FileStream stream;

    private StoreLock(FileStream stream) => this.stream = stream;

    public static string PathFor(string storePath) => storePath + ".lock";

    public static StoreLock Acquire(string storePath)
    {
        var lockPath = PathFor(storePath);
        try
        {
            return new StoreLock(new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (e.HResult == SharingViolation)
        {
            throw new SaveStoreInUseException(storePath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreException(storePath, $"Cannot lock the save store at {storePath} through {lockPath}: {e.Message}", e);
        }
    }

    public void Dispose() => stream.Dispose();
}
