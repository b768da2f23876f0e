namespace Gravemoth.Content.Facilities;

/// <summary>What a paid facility costs: about three side cells of the ring it stands on, and the level of that ring.</summary>
public readonly record struct FacilityOffer(int Level, int Cost)
{
    public static FacilityOffer On(Islands.IslandDefinition island, int x, int z)
    {
        var ring = island.RingOf(x, z) - island.OwnedRadius - 1;
        if (ring < 0) return new FacilityOffer(island.FirstLevel, island.Rings.Count > 0 ? island.Rings[0].SidePrice * 3 : 10);
        var price = island.Rings[ring].SidePrice;
        return new FacilityOffer(island.Rings[ring].PlayerLevel, price * 3);
    }
}
