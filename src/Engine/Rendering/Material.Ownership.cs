namespace Engine.Rendering;

public sealed partial class Material
{
    /// <summary>
    /// The material in <paramref name="slot"/> if <paramref name="owner"/> already owns it;
    /// otherwise a copy (a fresh white material when empty) that the owner owns from now on.
    /// A copied object that still points at its original's copy gets its own on first use.
    /// </summary>
    internal static Material OwnedBy(ref Material? slot, object owner)
    {
        if (slot is { } current && ReferenceEquals(current.InstanceOwner, owner)) return current;
        var copy = slot is null ? new Material("Default (Instance)") : slot.Clone(slot.Name.EndsWith(" (Instance)", StringComparison.Ordinal) ? slot.Name : slot.Name + " (Instance)");
        copy.InstanceOwner = owner;
        slot = copy;
        return copy;
    }
}
