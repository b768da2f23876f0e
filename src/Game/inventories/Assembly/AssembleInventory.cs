/*
 * Counts pieces towards maxStackResource and reports changes through events. Add and Remove store
 * the new count first, then raise OnChange with the count and OnAdd or OnRemove with the amount.
 * TryAdd and TryRemove refuse only when the counter is already full or empty, whatever the amount.
 */
using Engine;

namespace Gravemoth;

/// <summary>A bounded counter of delivered pieces: clamped at its capacity when it fills, not clamped at 0 when emptied.</summary>
public class AssembleInventory : Component
{
    static AssembleInventory() => StaticState.Register(static () => OnFullStatic = null);

    /// <summary>Raised when any inventory fills.</summary>
    public static event Action<AssembleInventory>? OnFullStatic;

    public int maxStackResource = 1;

    public int initialValue;

    private int actualResourceValue;

    public event Action<int>? OnChange;

    public event Action<int>? OnRemove;

    public event Action<int>? OnAdd;

    public event Action? OnEmpty;

    public event Action<int>? OnFull;

    public int Value => actualResourceValue;

    public int Capacity => maxStackResource;

    public bool IsFull => actualResourceValue >= maxStackResource;

    public bool IsEmpty => actualResourceValue <= 0;

    public bool TryAdd(int value)
    {
        if (IsFull) return false;
        Add(value);
        return true;
    }

    public bool TryRemove(int value)
    {
        if (IsEmpty) return false;
        Remove(value);
        return true;
    }

    /// <summary>
    /// With capacity 5 and count 4, Add(3) raises OnChange with 7, then stores 5 and raises OnFull
    /// with 5.
    /// </summary>
    public void Add(int value)
    {
        actualResourceValue += value;
        OnChange?.Invoke(actualResourceValue);
        OnAdd?.Invoke(value);
        if (actualResourceValue < maxStackResource) return;
        actualResourceValue = maxStackResource;
        OnFull?.Invoke(maxStackResource);
        OnFullStatic?.Invoke(this);
    }

    /// <summary>
    /// From 2, Remove(5) leaves -3 and raises OnEmpty; a later Add(4) then gives 1.
    /// </summary>
    public void Remove(int value)
    {
        actualResourceValue -= value;
        OnChange?.Invoke(actualResourceValue);
        OnRemove?.Invoke(value);
        if (actualResourceValue <= 0) OnEmpty?.Invoke();
    }

    /// <summary>
    /// Sets the starting count without raising events, even when it already fills the counter.
    /// </summary>
    protected override void OnCreate() => actualResourceValue = initialValue;
}
