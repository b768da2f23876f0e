using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Facilities;

/// <summary>
/// The survivor's camp on the owned middle. Where the island teaches the game it is the lesson in
/// building: paid for coin by coin like a turret, and put up for sale only once the tutorial has
/// come to it. Elsewhere, and once the tutorial is over without it, it stands from the start.
/// </summary>
public static class CampFacility
{
    public const string Name = "Camp";

    public static void Add(IslandSite site, FacilityPlace place)
    {
        var tutorial = site.Assets.Tutorial;
        if (!site.Island.HasTutorial)
        {
            site.Facilities.AddFree(Name, place.X, place.Z, p => FacilityModels.Camp(p.Built));
            return;
        }
        var offer = FacilityOffer.On(site.Island, place.X, place.Z);
        // A camp left unpaid by a finished or skipped tutorial is simply there: nothing stored says otherwise.
        var cost = tutorial.IsDone ? 0 : offer.Cost;
        site.Facilities.AddPaid(Name, place.X, place.Z, 0, cost, decorate: parts =>
        {
            IslandFacilities.Decorate(parts);
            FacilityModels.Camp(parts.Built);
        });
    }
}
