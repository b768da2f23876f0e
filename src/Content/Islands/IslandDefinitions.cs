namespace Gravemoth.Content.Islands;

/// <summary>The islands of the game, in the order the player sails to them.</summary>
public static class IslandDefinitions
{
    /// <summary>
    /// 9 × 9, the 3 × 3 middle owned. Prices rise ring by ring and each ring waits for the next
    /// player level. The trader and the blacksmith stand on owned land so the first trade needs no
    /// purchase; the turrets sit on the first ring for sale and cost about what it does; the graves
    /// lie out on the second ring, so the island only gets busier once the player has grown.
    /// </summary>
    public static IslandDefinition First { get; } = new(
        sceneName: "Island1",
        saveId: 1,
        size: 9,
        ownedRadius: 1,
        rings:
        [
            new(SidePrice: 5, CornerPrice: 10, PlayerLevel: 0),
            new(SidePrice: 20, CornerPrice: 35, PlayerLevel: 1),
            new(SidePrice: 50, CornerPrice: 50, PlayerLevel: 2),
        ],
        facilities:
        [
            new(FacilityKind.Base, 4, 4),
            new(FacilityKind.Trader, 5, 3),
            new(FacilityKind.Blacksmith, 3, 3),
            new(FacilityKind.Turret, 2, 6),
            new(FacilityKind.Turret, 6, 2),
            new(FacilityKind.WorkSpot, 2, 4),
            new(FacilityKind.WorkSpot, 6, 4),
            new(FacilityKind.Grave, 1, 1),
            new(FacilityKind.Grave, 7, 7),
            new(FacilityKind.Boat, 4, 8),
        ],
        spawnPlaces:
        [
            new(-1, 4),
            new(9, 4),
            new(4, -1),
            new(-1, -1),
            new(9, 9),
        ],
        zombieKinds: [ZombieKind.Walker],
        palette: IslandPalette.Tropical,
        // Games were saved on this island before islands had marks of their own: its facility
        // keys carry none, and its work spots carry the text the island id asset wrote then.
        facilityMark: "",
        spotMark: "IslandId (IntAttribute)",
        hasTutorial: true);

    /// <summary>11 × 11: work spots, brutes among the walkers.</summary>
    public static IslandDefinition Second { get; } = new(
        sceneName: "Island2",
        saveId: 2,
        size: 11,
        ownedRadius: 1,
        rings:
        [
            new(SidePrice: 15, CornerPrice: 25, PlayerLevel: 0),
            new(SidePrice: 40, CornerPrice: 60, PlayerLevel: 1),
            new(SidePrice: 80, CornerPrice: 100, PlayerLevel: 2),
            new(SidePrice: 150, CornerPrice: 150, PlayerLevel: 3),
        ],
        facilities:
        [
            new(FacilityKind.Base, 5, 5),
            new(FacilityKind.Trader, 6, 4),
            new(FacilityKind.Blacksmith, 4, 4),
            new(FacilityKind.Turret, 3, 7),
            new(FacilityKind.Turret, 7, 3),
            new(FacilityKind.WorkSpot, 3, 3),
            new(FacilityKind.WorkSpot, 7, 7),
            new(FacilityKind.Grave, 1, 1),
            new(FacilityKind.Grave, 9, 9),
            new(FacilityKind.Nuke, 8, 5),
            new(FacilityKind.Boat, 5, 10),
        ],
        spawnPlaces: [new(-1, 5), new(11, 5), new(5, -1), new(-1, -1), new(11, 11), new(11, -1)],
        zombieKinds: [ZombieKind.Walker, ZombieKind.Brute],
        palette: IslandPalette.Tropical);

    /// <summary>13 × 13: fast runners join the crowd, and the special trader buys everything for an advert.</summary>
    public static IslandDefinition Third { get; } = new(
        sceneName: "Island3",
        saveId: 3,
        size: 13,
        ownedRadius: 1,
        rings:
        [
            new(SidePrice: 30, CornerPrice: 50, PlayerLevel: 0),
            new(SidePrice: 70, CornerPrice: 100, PlayerLevel: 1),
            new(SidePrice: 120, CornerPrice: 160, PlayerLevel: 2),
            new(SidePrice: 200, CornerPrice: 250, PlayerLevel: 3),
            new(SidePrice: 300, CornerPrice: 300, PlayerLevel: 4),
        ],
        facilities:
        [
            new(FacilityKind.Base, 6, 6),
            new(FacilityKind.Trader, 7, 5),
            new(FacilityKind.Blacksmith, 5, 5),
            new(FacilityKind.SpecialTrader, 5, 7),
            new(FacilityKind.Turret, 4, 8),
            new(FacilityKind.Turret, 8, 4),
            new(FacilityKind.WorkSpot, 4, 4),
            new(FacilityKind.WorkSpot, 8, 8),
            new(FacilityKind.Grave, 1, 1),
            new(FacilityKind.Grave, 11, 11),
            new(FacilityKind.Nuke, 9, 6),
            new(FacilityKind.Motorcycle, 3, 6),
            new(FacilityKind.Boat, 6, 12),
        ],
        spawnPlaces: [new(-1, 6), new(13, 6), new(6, -1), new(-1, -1), new(13, 13), new(13, -1), new(-1, 13)],
        zombieKinds: [ZombieKind.Walker, ZombieKind.Brute, ZombieKind.Runner],
        palette: IslandPalette.Tropical);

    public static IReadOnlyList<IslandDefinition> All { get; } = [First, Second, Third];
}
