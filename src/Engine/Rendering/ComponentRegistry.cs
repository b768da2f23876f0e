using System.Collections;

namespace Engine.Rendering;

/// <summary>
/// The live components of one kind (enabled, on an active object), for the backend and the
/// engine's own systems to walk without searching the scene. Components join in their enable
/// hook and leave in their disable hook; <see cref="Version"/> counts those changes.
/// </summary>
public sealed class ComponentRegistry<T> : IReadOnlyList<T> where T : Component
{
    internal delegate ref int SlotOf(T component);

    private readonly SlotOf slotOf;
    private readonly bool keepOrder;
    private T[] items = new T[16];

    /// <param name="keepOrder">Keep the joining order on removal (costs a shift); otherwise the last item fills the gap.</param>
    internal ComponentRegistry(SlotOf slotOf, bool keepOrder = false)
    {
        this.slotOf = slotOf;
        this.keepOrder = keepOrder;
    }

    public int Count { get; private set; }

    /// <summary>Changes whenever a component joins or leaves.</summary>
    public int Version { get; private set; }

    public T this[int index] => (uint)index < (uint)Count ? items[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public ReadOnlySpan<T> AsSpan() => new(items, 0, Count);

    public bool Contains(T component)
    {
        var slot = slotOf(component);
        return slot >= 0 && slot < Count && items[slot] == component;
    }

    internal void Add(T component)
    {
        if (Contains(component)) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = component;
        slotOf(component) = Count++;
        Version++;
    }

    internal void Remove(T component)
    {
        if (!Contains(component)) return;
        ref var slot = ref slotOf(component);
        var index = slot;
        slot = -1;
        var last = Count - 1;
        if (keepOrder)
        {
            for (var i = index; i < last; i++)
            {
                items[i] = items[i + 1];
                slotOf(items[i]) = i;
            }
        }
        else if (index != last)
        {
            items[index] = items[last];
            slotOf(items[index]) = index;
        }
        items[last] = null!;
        Count = last;
        Version++;
    }

    /// <summary>Copies the members into <paramref name="buffer"/> (grown when short) so a walk survives joins and leaves.</summary>
    internal int Snapshot(ref T[] buffer)
    {
        if (buffer.Length < Count) buffer = new T[Math.Max(Count, buffer.Length * 2)];
        Array.Copy(items, buffer, Count);
        return Count;
    }

    public Enumerator GetEnumerator() => new(this);

    IEnumerator<T> IEnumerable<T>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public struct Enumerator : IEnumerator<T>
    {
        private readonly ComponentRegistry<T> owner;
        private int index;

        internal Enumerator(ComponentRegistry<T> owner)
        {
            this.owner = owner;
            index = -1;
        }

        public readonly T Current => owner.items[index];

        readonly object IEnumerator.Current => Current;

        public bool MoveNext() => ++index < owner.Count;

        public void Reset() => index = -1;

        public readonly void Dispose() { }
    }
}
