namespace Engine;

/// <summary>
/// How many living components of each concrete type a world holds, so a look-up by type (a
/// singleton's instance, above all) can tell at once that there is none instead of walking every
/// scene. Types get process-wide slots; a query type caches the slots of the types assignable to it.
/// </summary>
internal sealed class ComponentTypeIndex
{
    private static readonly object gate = new();
    private static readonly Dictionary<Type, int> slots = new();
    private static readonly List<Type> types = new();
    private static int version;

    private int[] counts = new int[64];

    public static int SlotOf(Type type)
    {
        lock (gate)
        {
            if (slots.TryGetValue(type, out var slot)) return slot;
            slot = types.Count;
            types.Add(type);
            slots.Add(type, slot);
            version++;
            return slot;
        }
    }

    public void Add(Component c)
    {
        if (c.indexed) return;
        c.indexed = true;
        var slot = c.Hooks.TypeSlot;
        if (slot >= counts.Length) Array.Resize(ref counts, Math.Max(slot + 1, counts.Length * 2));
        counts[slot]++;
    }

    public void Remove(Component c)
    {
        if (!c.indexed) return;
        c.indexed = false;
        counts[c.Hooks.TypeSlot]--;
    }

    /// <summary>True when a living component of type <typeparamref name="T"/> (or of a type derived from or implementing it) exists.</summary>
    public bool Any<T>() where T : class
    {
        var matching = Matching<T>.Slots();
        for (var i = 0; i < matching.Length; i++)
        {
            var slot = matching[i];
            if (slot < counts.Length && counts[slot] > 0) return true;
        }
        return false;
    }

    private static class Matching<T>
    {
        private static int seenVersion = -1;
        private static int[] matching = [];

        public static int[] Slots()
        {
            if (Volatile.Read(ref version) == seenVersion) return matching;
            lock (gate)
            {
                var found = new List<int>();
                for (var i = 0; i < types.Count; i++)
                    if (typeof(T).IsAssignableFrom(types[i])) found.Add(i);
                matching = found.ToArray();
                seenVersion = version;
                return matching;
            }
        }
    }
}
