namespace Engine;

/// <summary>
/// Keeps a second copy of the game off the save store: a lock file held open without sharing,
/// which .NET turns into an advisory lock the operating system drops when the process dies.
/// The file itself stays: deleting it would race with a copy that is just starting.
/// </summary>
internal sealed class StoreLock : IDisposable
{
    // How a lock held elsewhere is reported: the errno of the refused flock (EWOULDBLOCK on Linux,
    // then on macOS), or the Windows sharing and lock violations.
    private const int LinuxWouldBlock = 11;
    private const int MacWouldBlock = 35;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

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
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            throw new SaveStoreInUseException(storePath, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (Directory.Exists(lockPath))
                throw new SaveStoreException(storePath,
                    $"Cannot lock the save store at {storePath}: its lock file {lockPath} is a folder, not a file. " +
                    "Remove that folder (the game keeps nothing in it) and start the game again", e);
            throw new SaveStoreException(storePath, $"Cannot lock the save store at {storePath} through {lockPath}: {e.Message}", e);
        }
    }

    public void Dispose() => stream.Dispose();

    private static bool IsHeldElsewhere(IOException e) => e.HResult switch
    {
        LinuxWouldBlock => OperatingSystem.IsLinux(),
        MacWouldBlock => OperatingSystem.IsMacOS(),
        SharingViolation or LockViolation => true,
        _ => false,
    };
}
