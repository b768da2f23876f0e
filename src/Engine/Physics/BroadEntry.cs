namespace Engine.Physics;

/// <summary>
/// What the searches over grid cells read of a registered collider, kept small and in a flat
/// array beside the full records so that a search touching thousands of neighbours stays in cache.
/// </summary>
internal struct BroadEntry
{
    public const int Live = 1;
    public const int Trigger = 2;
    public const int Awake = 4;

    public Aabb Box;

    /// <summary>Marks a visit in the current search, so a collider in several cells is looked at once.</summary>
    public int Stamp;

    /// <summary><see cref="Live"/>, <see cref="Trigger"/> and <see cref="Awake"/> as they stand.</summary>
    public int Flags;
}
