namespace Gravemoth.Content.Islands;

/// <summary>What stands on a facility's cell.</summary>
public enum FacilityKind
{
    Base,
    Turret,
    Grave,
    Trader,
    Blacksmith,
    WorkSpot,
    Boat,
    SpecialTrader,
}
