namespace Engine;

/// <summary>
/// The desktop save store: a SQLite file in WAL mode, mirrored in memory. Reads come from the
/// mirror only. Writes change the mirror at once and are remembered as pending; <see cref="Commit"/>
/// (end of every frame) writes everything pending in one transaction, so a crash loses at most
/// the frame in progress. <see cref="Save"/> only asks for a flush to disk, which that commit then
/// does once however often it was asked; <see cref="SaveNow"/> flushes at once. Opening takes the store for this process alone
/// (<see cref="SaveStoreInUseException"/> when another copy has it) and sets an unreadable file
/// aside rather than failing (<see cref="MovedAsidePath"/>). Owned by the main thread; not thread-safe.
/// </summary>
public sealed partial class SqlitePreferences : IPreferences, IDisposable
{
    private readonly Dictionary<string, StoredValue> values = new(StringComparer.Ordinal);
    private readonly HashSet<string> changedKeys = new(StringComparer.Ordinal);
    private readonly TimeProvider clock;
    private bool deleteAllPending;
    private bool flushRequested;
    private bool disposed;

    /// <summary>Opens (or creates) the store at <paramref name="databasePath"/>, making its folder if needed.</summary>
    /// <exception cref="SaveStoreInUseException">Another running copy of the game holds this store.</exception>
    /// <exception cref="SaveStoreException">The store can neither be opened nor set aside and started afresh.</exception>
    public SqlitePreferences(string databasePath)
        : this(databasePath, TimeProvider.System)
    {
    }

    internal SqlitePreferences(string databasePath, TimeProvider clock)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(databasePath);
        DatabasePath = Path.GetFullPath(databasePath);
        this.clock = clock;
        Open(clock);
    }

    public string DatabasePath { get; }

    /// <summary>Raised when the store file, lost while the game ran, has been made again (before the warning says so).</summary>
    public event Action? Remade;

    /// <summary>Where an unreadable store found at opening was moved to; null when the store opened as it was.</summary>
    public string? MovedAsidePath { get; private set; }

    public int Count => values.Count;

    public bool HasPendingChanges => deleteAllPending || changedKeys.Count > 0;

    /// <summary>Everything the game holds is written to the file: nothing pending, and a file to have written it to.</summary>
    public bool IsEverythingWritten => !HasPendingChanges && connection is not null;

    /// <summary>Why the last write was refused (the disk full, say), while writes keep being refused; null once one goes through.</summary>
    public string? WriteFailure { get; private set; }

    /// <summary>A <see cref="Save"/> asked for a flush that the next commit will do.</summary>
    public bool IsFlushRequested => flushRequested;

    /// <summary>Flushes to disk done since opening: at most one a frame, however many saves were asked for.</summary>
    internal int FlushCount { get; private set; }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v.Kind == StoredValueKind.String ? v.Text! : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoredValue.FromInt(value));

    public void SetFloat(string key, float value) => Set(key, StoredValue.FromFloat(value));

    public void SetString(string key, string value) => Set(key, StoredValue.FromString(value ?? string.Empty));

    public void DeleteKey(string key)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        if (values.Remove(key)) changedKeys.Add(key);
    }

    public void DeleteAll()
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        values.Clear();
        changedKeys.Clear();
        deleteAllPending = true;
    }

    /// <summary>
    /// Writes the pending changes in one transaction (nothing at all when there are none), and
    /// flushes the store to disk when a <see cref="Save"/> asked for it since the last commit.
    /// </summary>
    /// <remarks>A failed write (disk full, I/O error) is logged and kept pending for the next commit.</remarks>
    public void Commit()
    {
        if (!flushRequested)
        {
            if (HasPendingChanges) WritePending();
            return;
        }
        // A refused write keeps the request, so the flush follows the write that goes through.
        if (WriteAndFlush()) flushRequested = false;
    }

    /// <summary>Asks for the writes so far to be flushed to disk at the end of the frame, by the commit there.</summary>
    public void Save()
    {
        if (!disposed) flushRequested = true;
    }

    /// <summary>Writes the pending changes now and flushes the store to disk, so that it survives a power cut too.</summary>
    public void SaveNow()
    {
        if (disposed) return;
        // Refused, the flush is still owed: the commit that gets the writes through does it.
        flushRequested = !WriteAndFlush();
    }

    /// <summary>False when the disk refused the pending changes; they stay pending.</summary>
    private bool WriteAndFlush()
    {
        // Without a connection the store file was lost; the flush makes it again with everything.
        if (connection is not null && HasPendingChanges && !WritePending()) return false;
        FlushToDisk();
        return true;
    }

    /// <summary>Saves what is pending, then closes the store and lets another copy of the game have it.</summary>
    public void Dispose()
    {
        if (disposed) return;
        try
        {
            SaveNow();
        }
        finally
        {
            disposed = true;
            CloseDatabase();
        }
    }

    private void Set(string key, StoredValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ObjectDisposedException.ThrowIf(disposed, this);
        // The game writes some values through on every access: an unchanged value costs no transaction.
        if (values.TryGetValue(key, out var old) && old.Equals(value)) return;
        values[key] = value;
        changedKeys.Add(key);
    }
}
