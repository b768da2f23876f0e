using Bank;
using Engine;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;
using Gravemoth.Content.Journey;
using TestSupport;
using Utils;

namespace Content.Tests.Journey;

/// <summary>Short cuts through an island for the journey's tests: owning a cell outright, paying and taking the boat.</summary>
internal static class JourneyPlay
{
    public static FacilityPlace Place(IslandDefinition island, FacilityKind kind) => island.Facilities.First(p => p.Kind == kind);

    /// <summary>Stores the cell as owned, as a purchase in an earlier session would have; takes effect at the next load.</summary>
    public static void Own(IPreferences store, IslandDefinition island, FacilityPlace place) =>
        store.SetInt(SaveKeys.CellActive(SaveKeys.Cell(island.Scope, place.X, place.Z)), 1);

    /// <summary>The island as the current island level plays it.</summary>
    public static IslandDefinition Played(IslandDefinition island) =>
        IslandRounds.Current(island, GameAssets.Current.Progression.IslandLevel.Level).Definition;

    public static CaptainCurrency? Boat(World world) => world.FindFirst<CaptainCurrency>(includeInactive: true);

    /// <summary>Opens the boat's cell of the island being played, reloads it and pays the captain in full (the bank is not touched).</summary>
    public static CaptainCurrency PayBoat(TestWorld game, IslandDefinition island)
    {
        var played = Played(island);
        Own(game.Store, played, Place(played, FacilityKind.Boat));
        game.LoadScene(island.SceneName);
        game.Frame();
        var boat = Boat(game.World) ?? throw new InvalidOperationException("no boat on " + island.SceneName);
        boat.Spent(boat.CurrentPrice);
        return boat;
    }

    /// <summary>Presses the captain's button and plays until the next island's scene is in; false if it never came.</summary>
    public static bool Sail(TestWorld game, string nextScene)
    {
        var card = game.World.FindFirst<Bank.CaptainScreenUI>(includeInactive: true)!;
        card.buttonGoToNextIsland!.OnClick.Invoke();
        return game.RunUntil(() => game.World.Scenes.ActiveSceneName == nextScene && game.World.FindFirst<Gravemoth.Player>() is not null, 40f);
    }
}
