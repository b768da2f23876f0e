namespace Engine;

/// <summary>
/// Listeners kept in adding order with a cached copy to call through: raising an event walks the
/// copy, so listeners may add or remove listeners while it runs, and raising allocates nothing
/// until the list changes again.
/// </summary>
internal sealed class ListenerList<T> where T : class
{
    private readonly List<T> items = new();
    private T[]? snapshot;

    public int Count => items.Count;

    public void Add(T item)
    {
        items.Add(item);
        snapshot = null;
    }

    public void Remove(T item)
    {
        if (items.Remove(item)) snapshot = null;
    }

    public void Clear()
    {
        if (items.Count == 0) return;
        items.Clear();
        snapshot = null;
    }

    /// <summary>The listeners as they are now; the array is shared and must not be changed.</summary>
    public T[] Snapshot() => snapshot ??= items.Count == 0 ? [] : items.ToArray();
}
