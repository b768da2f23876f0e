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

    // The collider's object's layer sits in the flags above the three bits.
    private const int LayerShift = 8;
    private const int LayerBits = 31 << LayerShift;

    public static int LayerOf(int flags) => (flags >> LayerShift) & 31;

    public static int WithLayer(int flags, int layer) => (flags & ~LayerBits) | (layer << LayerShift);

    public Aabb Box;

    /// <summary>Marks a visit in the current search, so a collider in several cells is looked at once.</summary>
    public int Stamp;

    /// <summary><see cref="Live"/>, <see cref="Trigger"/> and <see cref="Awake"/> as they stand, and the layer.</summary>
    public int Flags;
}
