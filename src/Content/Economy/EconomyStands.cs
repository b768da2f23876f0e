using System.Numerics;
using Bank;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Gravemoth.Content.Assets;
using Gravemoth.Content.Islands;

namespace Gravemoth.Content.Economy;

/// <summary>
/// The trader's corner of an island: the trader stand that turns bones into coins, and beside it
/// the two advert stands, one selling every bone at half as much again as the rate, one doubling the coins.
/// </summary>
public static class EconomyStands
{
    public const string TraderName = "Trader";
    public const string SellAllName = "Sell All";
    public const string LevelCardName = "Trader Card";
    public const string MultiplierName = "Coin Doubler";
    public const string SellAllOffer = "Watch an advert: sell every bone at 1.5x the rate";
    public const string MultiplierOffer = "Watch an advert: double your coins";

    /// <summary>The stands' screen buttons go here, under the pause menu.</summary>
    public const string PromptsName = "Stand Prompts";

    /// <summary>
    /// Width, height and depth of a stand's trigger. Zone lifts the box by half its height, so it
    /// reaches from the foot of the stand up to 2 and 0.75 to either side.
    /// </summary>
    private static readonly Vector3 ZoneSize = new(1.5f, 2f, 1.5f);

    public static void Add(Facilities.IslandSite site, FacilityPlace place)
    {
        var at = site.Island.CentreOf(place.X, place.Z);
        // Named like the island's facilities, so a round's trader starts afresh at the round's prices.
        var levels = site.Assets.Upgrades.Trader(site.Island.Scope.FacilityName, site.Island.Rings[^1].SidePrice);
        var stand = BuildTrader(site.Assets, at, levels);
        if (site.Island.DropsSkulls) BuildSkullCounter(site.Assets, stand, levels);
        BuildSellAll(site.Assets, at + new Vector3(-IslandDefinition.CellSize, 0f, 0f), site.Prompts, levels);
        BuildMultiplier(site.Assets, at + new Vector3(0f, 0f, 2f * IslandDefinition.CellSize), site.Prompts);
    }

    /// <summary>
    /// The most one doubling adds: a few minutes of income early on, so it is a treat, while a purse
    /// saved up on a bought-out island cannot run away.
    /// </summary>
    public const int DoublerCap = 300;

    public const string SkullCounterName = "Skull Counter";

    /// <summary>
    /// The sell-all pays half as much again as the trader's rate at the level it has reached:
    /// clearly worth the advert, while a player without adverts is not left far behind.
    /// </summary>
    public const float SellAllBonus = 1.5f;

    private const float SkullSignShift = 2.1f;

    /// <summary>
    /// The trader's second counter, for skulls at their own rate: a zone of its own over the same
    /// ground, so standing at the trader sells both. Its sign and its "+n" stand a sign's width to
    /// the side of the bones', so the two rates read apart.
    /// </summary>
    private static void BuildSkullCounter(GameAssets assets, SceneObject stand, Workshop.TraderUpgrades levels)
    {
        var counter = stand.AddChild(SkullCounterName);
        counter.Transform.LocalPosition = new Vector3(SkullSignShift, 0f, 0f);
        counter.AddMeshPart("Skull Pile", Mesh.Sphere, SkullMaterial, new Vector3(-SkullSignShift, 1.02f, 0.2f), new Vector3(0.22f, 0.2f, 0.22f));
        counter.AddComponent<BoxCollider>(c =>
        {
            c.IsTrigger = true;
            c.Size = ZoneSize;
            c.Center = new Vector3(-SkullSignShift, ZoneSize.Y * 0.5f, 0f);
        });
        var trader = counter.AddComponent<TraderCurrency>(t =>
        {
            t.currencySpent = assets.Bank.Skulls;
            t.currencyEarned = assets.Bank.Coins;
            t.buyMethod = assets.Economy.TraderBuyMethod;
        });
        counter.AddComponent<TraderLevel>(l =>
        {
            l.levelOfTrader = EconomyAssets.TraderLevel;
            l.traderSellAttribute = assets.Economy.SkullSell;
            l.traderBuyAttribute = assets.Economy.SkullBuy;
        });
        counter.AddComponent<BoughtTraderLevel>(b => b.bought = levels.Levels);
        TraderSign.Build(counter, trader);
        counter.AddComponent<TradePunch>(p => p.trader = trader);
    }

    private static SceneObject BuildTrader(GameAssets assets, Vector3 at, Workshop.TraderUpgrades levels)
    {
        var stand = new SceneObject(TraderName);
        stand.Transform.Position = at;
        var visual = stand.AddChild("Stand");
        visual.AddMeshPart("Counter", Mesh.Cube, CounterWood, new Vector3(0f, 0.45f, 0.35f), new Vector3(1.5f, 0.9f, 0.5f));
        visual.AddMeshPart("Awning", Mesh.Cube, Awning, new Vector3(0f, 1.7f, 0.35f), new Vector3(1.7f, 0.12f, 0.9f));
        visual.AddMeshPart("Post Left", Mesh.Cube, CounterWood, new Vector3(-0.75f, 1.1f, 0.6f), new Vector3(0.1f, 1.2f, 0.1f));
        visual.AddMeshPart("Post Right", Mesh.Cube, CounterWood, new Vector3(0.75f, 1.1f, 0.6f), new Vector3(0.1f, 1.2f, 0.1f));
        visual.AddMeshPart("Bone Pile", Mesh.Capsule, BoneMaterial, new Vector3(-0.35f, 1.0f, 0.35f), new Vector3(0.2f, 0.12f, 0.2f), MathX.Euler(0f, 0f, 90f));
        visual.AddMeshPart("Coin Stack", Mesh.Cylinder, CoinMaterial, new Vector3(0.35f, 0.97f, 0.35f), new Vector3(0.3f, 0.07f, 0.3f));
        Zone(stand);

        var trader = stand.AddComponent<TraderCurrency>(t =>
        {
            t.currencySpent = assets.Bank.Bones;
            t.currencyEarned = assets.Bank.Coins;
            t.buyMethod = assets.Economy.TraderBuyMethod;
        });
        stand.AddComponent<TraderLevel>(l =>
        {
            l.levelOfTrader = EconomyAssets.TraderLevel;
            l.visualObject = visual;
            l.traderSellAttribute = assets.Economy.TraderSell;
            l.traderBuyAttribute = assets.Economy.TraderBuy;
        });
        stand.AddComponent<BoughtTraderLevel>(b => b.bought = levels.Levels);
        TraderSign.Build(stand, trader);
        stand.AddComponent<TradePunch>(p => p.trader = trader);
        BuildLevelCard(stand, levels);
        return stand;
    }

    /// <summary>
    /// The trader's card opens while the player stands at the counter: it sells the next level,
    /// a better rate for every bone and skull sold here from then on.
    /// </summary>
    private static void BuildLevelCard(SceneObject stand, Workshop.TraderUpgrades levels)
    {
        var channel = DataAsset.Create<ScreenUIData>("Trader level panel");
        var zone = stand.AddChild("Level Zone");
        Zone(zone);
        zone.AddComponent<TriggerScreenUI>(t => t.screenUIData = channel);
        var (card, panels) = Workshop.UpgradeCard.Build(stand, LevelCardName, LevelCardOffset, new Workshop.UpgradeCard.Section(levels.Panel, null));
        card.AddComponent<TraderLevelUI>(p =>
        {
            p.screenUIData = channel;
            p.panel = panels[0];
            p.DelayHide = 0.15f;
        });
    }

    private static readonly Vector3 LevelCardOffset = new(-1.9f, 2.6f, 1.1f);

    private static void BuildSellAll(GameAssets assets, Vector3 at, Transform prompts, Workshop.TraderUpgrades levels)
    {
        var stand = new SceneObject(SellAllName);
        stand.Transform.Position = at;
        var pad = Pad(stand, BoneMaterial);
        pad.AddMeshPart("Bones", Mesh.Capsule, BoneMaterial, new Vector3(0f, 0.25f, 0f), new Vector3(0.25f, 0.18f, 0.25f), MathX.Euler(0f, 35f, 90f));
        var zone = AdvertZone(pad, assets.Adverts.SellAllBones, SellAllOffer, prompts);
        stand.AddComponent<TradeAllCurrencies>(t =>
        {
            t.currencyForGain = assets.Bank.Coins;
            t.currenciesForSpent = [assets.Bank.Bones, assets.Bank.Skulls];
            // The trader's own rates at the level it trades at, and half as much again.
            t.spentValue = [assets.Economy.TraderSell, assets.Economy.SkullSell];
            t.gainValue = [assets.Economy.TraderBuy, assets.Economy.SkullBuy];
            t.rewardVideoAd = assets.Adverts.SellAllBones;
            t.multiplier = SellAllBonus;
            t.zone = zone.SceneObject;
        });
        stand.AddComponent<BoughtTraderLevel>(b => b.bought = levels.Levels);
    }

    private static void BuildMultiplier(GameAssets assets, Vector3 at, Transform prompts)
    {
        var stand = new SceneObject(MultiplierName);
        stand.Transform.Position = at;
        var pad = Pad(stand, CoinMaterial);
        pad.AddMeshPart("Coins", Mesh.Cylinder, CoinMaterial, new Vector3(0f, 0.2f, 0f), new Vector3(0.4f, 0.15f, 0.4f));
        var zone = AdvertZone(pad, assets.Adverts.DoubleCoins, MultiplierOffer, prompts);
        stand.AddComponent<MultiplierCurrencies>(m =>
        {
            m.currency = assets.Bank.Coins;
            m.factor = 2f;
            m.maxGain = DoublerCap;
            m.rewardVideoAd = assets.Adverts.DoubleCoins;
            m.zone = zone.SceneObject;
        });
        stand.AddComponent<CoinShower>(c => c.ad = assets.Adverts.DoubleCoins);
    }

    /// <summary>The pad stays in sight; only its zone (the trigger and the offer) comes and goes.</summary>
    private static SceneObject Pad(SceneObject stand, Material rim)
    {
        var pad = stand.AddChild("Pad");
        pad.AddMeshPart("Rim", Mesh.Cylinder, rim, new Vector3(0f, 0.03f, 0f), new Vector3(1.3f, 0.03f, 1.3f));
        // The face is 0.2 narrower than the rim and sits 0.02 higher, which leaves a ring of the
        // rim's material showing around it.
        pad.AddMeshPart("Face", Mesh.Cylinder, Awning, new Vector3(0f, 0.05f, 0f), new Vector3(1.1f, 0.03f, 1.1f));
        return pad;
    }

    /// <summary>
    /// Used for the trader's stand directly and for the advert stands' zone child. As a trigger the
    /// box reports the player without blocking the way.
    /// </summary>
    private static BoxCollider Zone(SceneObject obj) => obj.AddComponent<BoxCollider>(c =>
    {
        c.IsTrigger = true;
        c.Size = ZoneSize;
        c.Center = new Vector3(0f, ZoneSize.Y * 0.5f, 0f);
    });

    private static AdvertStandZone AdvertZone(SceneObject pad, Monetizations.RewardVideoAd ad, string offer, Transform prompts)
    {
        var stand = pad.Transform.Parent!.SceneObject;
        var area = stand.AddChild("Zone");
        Zone(area);
        var (prompt, label, button) = StandPrompt.Build(prompts, stand.Name);
        var zone = area.AddComponent<AdvertStandZone>(z =>
        {
            z.ad = ad;
            z.prompt = prompt;
            z.label = label;
            z.offer = offer;
            z.offered = AdvertOffers.Come;
        });
        button.OnClick.AddListener(zone, z => z.Watch());
        button.OnClick.AddListener(GameAssets.Current.Audio.Manager, m => m.PlayButton());
        return zone;
    }

    private static readonly Material CounterWood = new("TraderWood", Color.Hex("#9A6A3A"));
    private static readonly Material Awning = new("TraderAwning", Color.Hex("#C94C3C"));
    private static readonly Material BoneMaterial = new("TraderBone", Palette.Bone);
    private static readonly Material CoinMaterial = new("TraderCoin", Palette.Coin);
    private static readonly Material SkullMaterial = new("TraderSkull", Palette.Skull);
}
