using System.Numerics;
using Engine;
using Engine.Physics;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Templates;

namespace Gravemoth.Content.Facilities;

/// <summary>A grave, paid for like a turret: once built, zombies climb out of it as well as out of the sea.</summary>
public static class GraveFacility
{
    public static void Add(IslandSite site, FacilityPlace place)
    {
        var (assets, builder, island) = (site.Assets, site.Facilities, site.Island);
        var offer = FacilityOffer.On(island, place.X, place.Z);
        builder.AddPaid("Grave", place.X, place.Z, offer.Level, offer.Cost, cameraOrder: offer.Level, decorate: parts =>
        {
            IslandFacilities.Decorate(parts);
            var mound = parts.Built.AddChild("Mound");
            FacilityModels.Grave(mound);
            var spot = GraveSpawn.Add(assets, mound);
            parts.Object.AddComponent<GraveConstruction>(g =>
            {
                g.visual = mound;
                g.spawnSpot = spot;
            });
        });
    }
}
