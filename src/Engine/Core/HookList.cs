namespace Engine;

/// <summary>
/// Dense list of the live components that override one hook, in the order they became live.
/// Removal leaves a hole so that a loop in progress is never disturbed; holes are squeezed out
/// between frames.
/// </summary>
internal sealed class HookList
{
    internal delegate ref int SlotOf(Component component);

    private readonly SlotOf slotOf;
    private Component?[] items = new Component?[64];
    private int holes;

    public HookList(SlotOf slotOf) => this.slotOf = slotOf;

    public int Count { get; private set; }

    public Component? this[int index] => items[index];

    public void Add(Component component)
    {
        ref var slot = ref slotOf(component);
        if (slot >= 0) return;
        if (Count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[Count] = component;
        slot = Count++;
    }

    public void Remove(Component component)
    {
        ref var slot = ref slotOf(component);
        if (slot < 0) return;
        items[slot] = null;
        slot = -1;
        holes++;
    }

    /// <summary>Squeezes out holes; only call when no loop over this list is running.</summary>
    public void Compact()
    {
        if (holes == 0) return;
        var write = 0;
        for (var read = 0; read < Count; read++)
        {
            var c = items[read];
            if (c is null) continue;
            items[write] = c;
            slotOf(c) = write++;
        }
        Array.Clear(items, write, Count - write);
        Count = write;
        holes = 0;
    }
}
