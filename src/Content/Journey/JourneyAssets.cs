using Engine;
using Gravemoth.Content.Assets;
using Levels;
using Monetizations;
using Upgrades;

namespace Gravemoth.Content.Journey;

/// <summary>
/// What the journey between islands shares: the island level's scene names and the changer that
/// loads them (raising the island level loads the next island), the captain's prices and store
/// identifiers, the missiles of a launch and of the end-of-level volley, and the nuke's advert.
/// </summary>
public sealed class JourneyAssets
{
    public const string LoadingSceneName = "Loading";
    public const string NukePlacement = "NukeLaunch";

    /// <summary>Seconds the nuke facility recharges after a launch.</summary>
    public const float NukeRecharge = 240f;

    internal JourneyAssets(ProgressionAssets progression, Economy.AdvertAssets adverts, BankAssets bank)
    {
        IslandLevel = progression.IslandLevel;
        IslandScenes = DataAsset.Create<StringAttribute>("IslandScenes", a =>
        {
            a.Initialize(IslandLevel);
            a.isSceneAttribute = true;
            a.hasCalculatedValues = true;
            a.calculatedAttributeValue = DataAsset.Create<IslandSceneNames>("IslandSceneNames");
        });
        SceneChanger = DataAsset.Create<LevelSceneChanger>("IslandSceneChanger", c =>
        {
            c.levelScenesStringAttribute = IslandScenes;
            // The next island is built behind the loading scene's black card, a few frames on.
            c.isAsyncLoad = true;
            c.loadingScene = LoadingSceneName;
        });
        IslandLevel.OnUpdateLevel += SceneChanger.UpdateLevel;
        BoatPrice = DataAsset.Create<IntAttribute>("BoatPrice", a =>
        {
            a.Initialize(IslandLevel);
            a.hasCalculatedValues = true;
            a.calculatedAttributeValue = DataAsset.Create<BoatPrices>("BoatPrices");
        });
        BoatId = DataAsset.Create<IntAttribute>("BoatId", a =>
        {
            a.Initialize(IslandLevel);
            a.hasCalculatedValues = true;
            a.calculatedAttributeValue = DataAsset.Create<BoatIds>("BoatIds");
        });
        NukeDeath = DataAsset.Create<DeathType>("Nuke", d =>
        {
            d.deathName = "Nuke";
            // A launch is paid for with an advert: what it kills pays like the blade's kills.
            d.isAddCurrencyOnDeath = true;
        });
        LaunchMissiles = DataAsset.Create<NukeMissileData>("NukeMissile", d => d.nukeMissile = MissileTemplates.Launched(NukeDeath));
        VolleyMissiles = DataAsset.Create<NukeMissileData>("NukeMissileEndLevel", d => d.nukeMissile = MissileTemplates.EndLevel());
        NukeAdvert = DataAsset.Create<RewardVideoAd>(NukePlacement, a =>
        {
            a.monetization = adverts.Monetization;
            a.pauseGameOnAd = true;
            a.rewardDescription = "A nuke on the zombies";
        });
        adverts.Monetization.ads.Add(NukeAdvert);
        Coins = bank.Coins;
    }

    public Upgrade IslandLevel { get; }

    public StringAttribute IslandScenes { get; }

    public LevelSceneChanger SceneChanger { get; }

    public IntAttribute BoatPrice { get; }

    public IntAttribute BoatId { get; }

    public DeathType NukeDeath { get; }

    public NukeMissileData LaunchMissiles { get; }

    public NukeMissileData VolleyMissiles { get; }

    public RewardVideoAd NukeAdvert { get; }

    public Bank.Currency Coins { get; }

    /// <summary>The scene of the saved island level: where a start with saved progress opens.</summary>
    public string SavedIslandScene => SceneChanger.CurrentSceneName ?? Islands.IslandDefinitions.First.SceneName;
}
