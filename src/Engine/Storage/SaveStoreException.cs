namespace Engine;

/// <summary>The save store cannot be used at all: its folder cannot be made, or its file cannot be opened or set aside.</summary>
public class SaveStoreException : Exception
{
    public SaveStoreException(string storePath, string message, Exception? inner = null)
        : base(message, inner)
    {
        StorePath = storePath;
    }

    /// <summary>The database file the game tried to use.</summary>
    public string StorePath { get; }
}
