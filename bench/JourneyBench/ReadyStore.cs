using Engine;
using Gravemoth.Content.Islands;
using Utils;

namespace JourneyBench;

/// <summary>A store where an island is owned outright, its boat paid, its greeting seen: the autoplay sails at once.</summary>
internal static class ReadyStore
{
    public static void Prepare(IPreferences store, IslandDefinition island, int islandLevel)
    {
        for (var x = 0; x < island.Size; x++)
            for (var z = 0; z < island.Size; z++)
                store.SetInt(SaveKeys.CellActive(SaveKeys.Cell(island.Scope, x, z)), 1);
        foreach (var place in island.Facilities) store.SetInt(SaveKeys.FacilityCost(island.Scope, place.X, place.Z), 0);
        store.SetInt("Tarvix.Upgrader.IslandLevel", islandLevel);
        store.SetInt("Tarvix.Upgrader.PlayerLevel", 3);
        store.SetInt(SaveKeys.IslandStarted(island.Scope), 1);
        store.SetInt("CaptainCurrency " + island.Scope.Id, 0);
    }
}
