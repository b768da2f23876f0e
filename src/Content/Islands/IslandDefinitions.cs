namespace Gravemoth.Content.Islands;

/// <summary>
/// The islands of the game, in the order the player sails to them.
///
/// Each island keeps its own land, facilities, turret and work spot stocks and hired survivors,
/// under its own save scope, so leaving one loses nothing and coming back finds it as it was.
/// What the player carries from island to island: the coins, bones and skulls in the bank, the
/// weapon's damage and speed upgrades, and the player level with its experience. The level runs
/// on: each island's first ring needs the level the last island ended at (a start straight onto
/// an island brings the player up to it) and every further ring the next level, so no ring waits
/// for a level that cannot be earned there. Rings are priced so each island takes a little longer
/// than the last: on the autoplay, seed 7, the first island is seven eighths owned after about
/// 25 minutes, the second after about 32 and the third after about 48.
/// </summary>
public static class IslandDefinitions
{
    /// <summary>
    /// 9 × 9, the 3 × 3 middle owned. Prices rise ring by ring and each ring waits for the next
    /// player level; the experience a level needs is about half the ring it opens and a facility
    /// or two, so the level-up comes while that ring is being bought. The trader and the
    /// blacksmith stand on owned land so the first trade needs no purchase; the turrets sit on the
    /// first ring for sale and cost about what it does; the graves lie out on the second ring, so
    /// the island only gets busier once the player has grown.
    /// </summary>
    public static IslandDefinition First { get; } = new(
        sceneName: "Island1",
        saveId: 1,
        size: 9,
        ownedRadius: 1,
        rings:
        [
            new(SidePrice: 5, CornerPrice: 10, PlayerLevel: 0, Experience: 60),
            new(SidePrice: 20, CornerPrice: 35, PlayerLevel: 1, Experience: 300),
            new(SidePrice: 40, CornerPrice: 40, PlayerLevel: 2),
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
            new(SidePrice: 10, CornerPrice: 20, PlayerLevel: 2, Experience: 150),
            new(SidePrice: 25, CornerPrice: 40, PlayerLevel: 3, Experience: 450),
            new(SidePrice: 45, CornerPrice: 60, PlayerLevel: 4, Experience: 1000),
            new(SidePrice: 70, CornerPrice: 70, PlayerLevel: 5),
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
            new(SidePrice: 12, CornerPrice: 20, PlayerLevel: 5, Experience: 200),
            new(SidePrice: 25, CornerPrice: 35, PlayerLevel: 6, Experience: 550),
            new(SidePrice: 40, CornerPrice: 55, PlayerLevel: 7, Experience: 1000),
            new(SidePrice: 55, CornerPrice: 70, PlayerLevel: 8, Experience: 1700),
            new(SidePrice: 65, CornerPrice: 65, PlayerLevel: 9),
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
