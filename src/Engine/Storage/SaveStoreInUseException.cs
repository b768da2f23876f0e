namespace Engine;

/// <summary>Another running copy of the game holds the save store; this one must not touch it.</summary>
public sealed class SaveStoreInUseException : SaveStoreException
{
    public SaveStoreInUseException(string storePath, Exception? inner = null)
        : base(storePath, $"Another copy of Gravemoth is already using the save store at {storePath}.", inner)
    {
    }
}
