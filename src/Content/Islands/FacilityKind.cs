using Gravemoth.Content.Economy;
using Gravemoth.Content.Facilities;
using Gravemoth.Content.Workshop;

namespace Gravemoth.Content.Islands;

/// <summary>
/// What stands on a facility's cell, and the builder that puts it there: one row per kind. A new
/// kind is its component, its builder and its row here; an island's definition then places it.
/// </summary>
public sealed class FacilityKind
{
    private FacilityKind(string name, Action<IslandSite, FacilityPlace> build)
    {
        Name = name;
        Build = build;
    }

    public static FacilityKind Base { get; } = new("Base", CampFacility.Add);

    public static FacilityKind Turret { get; } = new("Turret", TurretFacility.Add);

    public static FacilityKind Grave { get; } = new("Grave", GraveFacility.Add);

    public static FacilityKind Trader { get; } = new("Trader", EconomyStands.Add);

    public static FacilityKind Blacksmith { get; } = new("Blacksmith", Workshop.Blacksmith.Add);

    public static FacilityKind WorkSpot { get; } = new("WorkSpot", WorkSpotSurvivors.Add);

    public static FacilityKind SpecialTrader { get; } = new("SpecialTrader", Workshop.SpecialTrader.Add);

    /// <summary>The captain's boat at the shore: paid off, it takes the survivor to the next island.</summary>
    public static FacilityKind Boat { get; } = new("Boat", Journey.BoatFacility.Add);

    /// <summary>The nuke silo: a launch for a rewarded advert, then minutes of recharge.</summary>
    public static FacilityKind Nuke { get; } = new("Nuke", Journey.NukeSiloFacility.Add);

    /// <summary>The motorcycle stand: once paid, the survivor rides from then on.</summary>
    public static FacilityKind Motorcycle { get; } = new("Motorcycle", Journey.MotorcycleStand.Add);

    public static IReadOnlyList<FacilityKind> All { get; } = [Base, Turret, Grave, Trader, Blacksmith, WorkSpot, SpecialTrader, Boat, Nuke, Motorcycle];

    public string Name { get; }

    /// <summary>Builds one facility of this kind at its place on the island being built.</summary>
    public Action<IslandSite, FacilityPlace> Build { get; }

    public override string ToString() => Name;
}
