using System.Numerics;
using Utils;

namespace Gravemoth.Content.Islands;

/// <summary>
/// Everything that makes one island differ from the next: the size of its square grid, the owned
/// middle, the rings of land for sale around it with their prices and the player levels they need,
/// where its facilities stand, where zombies come ashore and which kinds, and its colours. Every
/// island scene is built from one of these.
/// </summary>
public sealed class IslandDefinition
{
    /// <summary>World units per cell: wide enough that the survivor takes a few steps to cross one.</summary>
    public const float CellSize = 2f;

    public IslandDefinition(
        string sceneName,
        int saveId,
        int size,
        int ownedRadius,
        IReadOnlyList<IslandRing> rings,
        IReadOnlyList<FacilityPlace> facilities,
        IReadOnlyList<ShorePlace> spawnPlaces,
        IReadOnlyList<ZombieKind> zombieKinds,
        IslandPalette palette,
        string? facilityMark = null,
        string? spotMark = null,
        bool hasTutorial = false,
        string? facilityName = null)
    {
        if (size < 1 || size % 2 == 0) throw new ArgumentException($"An island grid needs an odd size, not {size}.", nameof(size));
        if (ownedRadius < 0 || ownedRadius + rings.Count != size / 2)
            throw new ArgumentException($"A {size} × {size} island needs {size / 2 - ownedRadius} rings around an owned radius of {ownedRadius}, not {rings.Count}.", nameof(rings));
        foreach (var place in facilities)
            if (!Contains(size, place.X, place.Z)) throw new ArgumentException($"The {place.Kind} at ({place.X}, {place.Z}) lies off the {size} × {size} grid.", nameof(facilities));
        SceneName = sceneName;
        Size = size;
        OwnedRadius = ownedRadius;
        Rings = rings;
        Facilities = facilities;
        SpawnPlaces = spawnPlaces;
        ZombieKinds = zombieKinds;
        Palette = palette;
        HasTutorial = hasTutorial;
        var firstCell = Origin + CellSize * 0.5f;
        Scope = new SaveScope(sceneName, saveId, new Vector2(firstCell, firstCell), CellSize,
            facilityMark ?? sceneName + " ", spotMark ?? sceneName, facilityName);
    }

    public string SceneName { get; }

    /// <summary>What keeps this island's saved land, facilities and stocks apart from every other island's.</summary>
    public SaveScope Scope { get; }

    /// <summary>Cells along each side of the square grid (odd, so one cell sits in the middle).</summary>
    public int Size { get; }

    /// <summary>Rings 0 to this one around the middle cell are owned from the start.</summary>
    public int OwnedRadius { get; }

    /// <summary>The rings for sale, from the one just outside the owned middle outwards.</summary>
    public IReadOnlyList<IslandRing> Rings { get; }

    public IReadOnlyList<FacilityPlace> Facilities { get; }

    /// <summary>Where zombies come out of the sea: places on the beach just outside the grid.</summary>
    public IReadOnlyList<ShorePlace> SpawnPlaces { get; }

    public IReadOnlyList<ZombieKind> ZombieKinds { get; }

    public IslandPalette Palette { get; }

    /// <summary>The island teaches the game step by step (the first one does).</summary>
    public bool HasTutorial { get; }

    public int Centre => Size / 2;

    /// <summary>The player level the first ring for sale needs: a player arriving here has it already.</summary>
    public int FirstLevel => Rings.Count == 0 ? 0 : Rings[0].PlayerLevel;

    /// <summary>The level of the outer ring: the island's last, from which purchases here grant no more experience.</summary>
    public int TopLevel => Rings.Count == 0 ? 0 : Rings[^1].PlayerLevel;

    /// <summary>Whether a kind that comes ashore here drops skulls, so the trader buys them too.</summary>
    public bool DropsSkulls
    {
        get
        {
            foreach (var kind in ZombieKinds)
                if (kind.Skulls > 0) return true;
            return false;
        }
    }

    /// <summary>How many steps out from the middle cell: 0 in the middle, <see cref="Centre"/> on the outer edge.</summary>
    public int RingOf(int x, int z) => Math.Max(Math.Abs(x - Centre), Math.Abs(z - Centre));

    public bool IsCorner(int x, int z)
    {
        var ring = RingOf(x, z);
        return ring > 0 && Math.Abs(x - Centre) == ring && Math.Abs(z - Centre) == ring;
    }

    public bool StartsOwned(int x, int z) => RingOf(x, z) <= OwnedRadius;

    public int PriceOf(int x, int z)
    {
        if (StartsOwned(x, z)) return 0;
        var ring = Rings[RingOf(x, z) - OwnedRadius - 1];
        return IsCorner(x, z) ? ring.CornerPrice : ring.SidePrice;
    }

    /// <summary>The player level (0-based) a cell needs before it is offered.</summary>
    public int LevelOf(int x, int z) => StartsOwned(x, z) ? 0 : Rings[RingOf(x, z) - OwnedRadius - 1].PlayerLevel;

    /// <summary>The world position of the grid's corner, so that the middle cell sits on the origin.</summary>
    public float Origin => -CellSize * Size * 0.5f;

    /// <summary>Half the island's width, from the middle to the outer edge of the outer ring.</summary>
    public float HalfExtent => CellSize * Size * 0.5f;

    /// <summary>The world centre of a cell's top; places outside the grid (the beach) work too.</summary>
    public Vector3 CentreOf(int x, int z) => new(Origin + CellSize * (x + 0.5f), 0f, Origin + CellSize * (z + 0.5f));

    public Vector3 CentreOf(ShorePlace place) => CentreOf(place.X, place.Z);

    private static bool Contains(int size, int x, int z) => x >= 0 && z >= 0 && x < size && z < size;
}
