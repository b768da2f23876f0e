using Engine;
using Grid;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Facilities;

/// <summary>What every facility builder of an island is handed: the island, its grid and the shared pieces they build with.</summary>
public sealed class IslandSite
{
    internal IslandSite(GameAssets assets, IslandDefinition island, GridBuilder grid, FacilityBuilder facilities, Transform prompts)
    {
        Assets = assets;
        Island = island;
        Grid = grid;
        Facilities = facilities;
        Prompts = prompts;
        Armory = new TurretArmory(assets);
    }

    public GameAssets Assets { get; }

    public IslandDefinition Island { get; }

    public GridBuilder Grid { get; }

    /// <summary>Builds facilities paid for on their cells, coin by coin.</summary>
    public FacilityBuilder Facilities { get; }

    /// <summary>Where the stands' screen buttons go, under the pause menu.</summary>
    public Transform Prompts { get; }

    /// <summary>The turrets' shared guns and projectiles.</summary>
    public TurretArmory Armory { get; }
}
