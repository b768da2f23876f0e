namespace Gravemoth.Content.Islands;

/// <summary>
/// The first island's land: 9 × 9 cells, the 3 × 3 in the middle owned from the start, and rings
/// around it that cost more and need a higher player level the further out they lie.
/// </summary>
public static class IslandOneLayout
{
    public const int Size = 9;

    public const int Centre = Size / 2;

    /// <summary>World units per cell: wide enough that the survivor takes a few steps to cross one.</summary>
    public const float CellSize = 2f;

    /// <summary>Price of a ring's side cells and of its four corners; the corners reach further into the sea.</summary>
    private static readonly (int side, int corner, int level)[] Rings =
    [
        (0, 0, 0),
        (0, 0, 0),
        (5, 10, 0),
        (20, 35, 1),
        (50, 50, 2),
    ];

    /// <summary>How many steps out from the middle cell: 0 in the middle, 4 on the outer edge.</summary>
    public static int RingOf(int x, int z) => Math.Max(Math.Abs(x - Centre), Math.Abs(z - Centre));

    public static bool IsCorner(int x, int z)
    {
        var ring = RingOf(x, z);
        return ring > 0 && Math.Abs(x - Centre) == ring && Math.Abs(z - Centre) == ring;
    }

    public static bool StartsOwned(int x, int z) => RingOf(x, z) <= 1;

    public static int PriceOf(int x, int z)
    {
        var ring = Rings[RingOf(x, z)];
        return IsCorner(x, z) ? ring.corner : ring.side;
    }

    /// <summary>The player level (0-based) a cell needs before it is offered.</summary>
    public static int LevelOf(int x, int z) => Rings[RingOf(x, z)].level;

    /// <summary>The world position of the grid's corner, so that the middle cell sits on the origin.</summary>
    public static float Origin => -CellSize * Size * 0.5f;

    /// <summary>Half the island's width, from the middle to the outer edge of the outer ring.</summary>
    public static float HalfExtent => CellSize * Size * 0.5f;
}
