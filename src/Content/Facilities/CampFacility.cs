using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Facilities;

/// <summary>The survivor's camp on the owned middle: there from the start, nothing to pay.</summary>
public static class CampFacility
{
    public static void Add(IslandSite site, FacilityPlace place) =>
        site.Facilities.AddFree("Camp", place.X, place.Z, p => FacilityModels.Camp(p.Built));
}
