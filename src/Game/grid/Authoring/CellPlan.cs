namespace Grid;

/// <summary>
/// What one cell of an authored grid is: the player level it requires (0-based), the price of its
/// land, whether it is owned from the start, and its camera stop in the level-up sequence.
/// </summary>
public readonly record struct CellPlan(int Level = 0, int Price = 0, bool Owned = false, int CameraOrder = 0)
{
    /// <summary>Land owned from the start.</summary>
    public static CellPlan OwnedLand => new(Owned: true);

    /// <summary>Land bought for <paramref name="price"/> once the player has <paramref name="level"/> and it touches owned land.</summary>
    public static CellPlan ForSale(int price, int level = 0, int cameraOrder = 0) => new(level, price, false, cameraOrder);

    /// <summary>Land that opens by itself when the player reaches <paramref name="level"/>.</summary>
    public static CellPlan Free(int level, int cameraOrder = 0) => new(level, 0, false, cameraOrder);
}
