/*
 * Sets up what the upgrade panel tests share: an advert fixture that also runs the frames, a coin
 * currency with a chosen balance, and builders for upgrades, level tables and whole panels. A test
 * creates the fixture, calls Build for each panel it needs, and reads the texts and buttons from
 * the returned Panel. Disposing the fixture disposes the advert fixture beneath it.
 */
using Bank;
using Engine;
using Engine.UI;
using Game.Tests.Monetizations;
using Gravemoth;
using Upgrades;

namespace Game.Tests.UITests;

/// <summary>An advert hub with coins and upgrade panels built on demand, each with its texts and two buttons.</summary>
internal sealed class UpgradePanelFixture : IDisposable
{
    /// <summary>
    /// The advert fixture is made first, because the assets and scene objects that follow belong to
    /// its game. Passing false for adverts makes a free button give its reward at once.
    /// </summary>
    public UpgradePanelFixture(int coins, bool adverts = true)
    {
        Ads = new AdFixture(useMonetization: adverts);
        var group = DataAsset.Create<Currencies>("Currencies");
        Coins = DataAsset.Create<Currency>("Coins", c => c.Initialize(group, coins));
        Ads.Frame();
    }

    public AdFixture Ads { get; }

    public Currency Coins { get; }

    /// <summary>
    /// Stays empty until Record has been called, so a test that checks it must call Record before
    /// buying.
    /// </summary>
    public List<(int Cost, IUpgradeable Upgrade)> Bought { get; } = new();

    /// <summary>
    /// Build fills in every field before it hands the panel out, which is why the null! defaults
    /// are not seen by tests.
    /// </summary>
    public sealed class Panel
    {
        public UpgradePanelUI UI = null!;
        public Upgrade Upgrade = null!;
        public Text Level = null!, Name = null!, Value = null!, Gain = null!, Cost = null!;
        public SceneObject Cover = null!;
        public Button Buy = null!, Free = null!;
    }

    /// <summary>
    /// The shown name differs from the asset name, so a test can tell which of the two a panel
    /// displays. The maximum level of 100 lies far above the levels tests reach.
    /// </summary>
    public static Upgrade MakeUpgrade(string name) => DataAsset.Create<Upgrade>(name, u =>
    {
        u.customName = name + " shown";
        u.maxLevel = 100;
    });

    /// <summary>
    /// The position in values is the level of the given upgrade: with 10, 15 the attribute is 10 at
    /// level 0 and 15 at level 1.
    /// </summary>
    public static IntAttribute Values(string name, Upgrade upgrade, params int[] values) => DataAsset.Create<IntAttribute>(name, a =>
    {
        a.Initialize(upgrade);
        a.hasStaticValues = true;
        a.staticAttributeValues.AddRange(values);
    });

    /// <summary>
    /// Each entry in costs is the price of reaching that level, so with 0, 10, 20 a fresh upgrade
    /// costs 10 and the leading 0 is not charged.
    /// </summary>
    public Panel Build(string name, int[] costs, int[] values, int? limit = null)
    {
        var upgrade = MakeUpgrade(name);
        var data = DataAsset.Create<UpgradeUIData>(name + " panel", d =>
        {
            d.SetUpgrade(upgrade);
            d.SetCostAttribute(Values(name + " cost", upgrade, costs));
            d.SetValueAttribute(Values(name + " value", upgrade, values));
            d.currency = Coins;
            if (limit is { } l)
            {
                d.isLimit = true;
                // A single entry serves for all levels: a limit of 3 still applies when the
                // upgrade has reached level 3.
                d.limitLevelAttribute = Values(name + " limit", upgrade, l);
            }
        });
        // Kept inactive while the parts are attached, so the panel first switches on, and first
        // draws its texts, when all its references are set.
        var root = new SceneObject(name + " Panel", active: false);
        var panel = new Panel { Upgrade = upgrade };
        panel.Level = root.AddChild("Level").AddComponent<Text>();
        panel.Name = root.AddChild("Name").AddComponent<Text>();
        panel.Value = root.AddChild("Value").AddComponent<Text>();
        panel.Gain = root.AddChild("Gain").AddComponent<Text>();
        panel.Cost = root.AddChild("Cost").AddComponent<Text>();
        panel.Cover = root.AddChild("Cover");
        panel.Buy = root.AddChild("Buy").AddComponent<Button>();
        panel.Free = root.AddChild("Free").AddComponent<Button>();
        panel.UI = root.AddComponent<UpgradePanelUI>(p =>
        {
            p.upgradeUIData = data;
            p.rewardVideoAd = Ads.Rewarded;
            p.buyButton = panel.Buy;
            p.freeUpgrade = panel.Free;
            p.attributeLevelTexts = [panel.Level];
            p.attributeNameTexts = [panel.Name];
            p.currentAttributeValueText = panel.Value;
            p.nextAttributeText = panel.Gain;
            p.costText = panel.Cost;
            p.limitIsReachPanel = panel.Cover;
        });
        root.SetActive(true);
        return panel;
    }

    /// <summary>
    /// Subscribes to a static event, so purchases on any panel are recorded, in order and with the
    /// price announced.
    /// </summary>
    public void Record() => UpgradeUI.OnAnyUpgradeBought += (cost, upgrade) => Bought.Add((cost, upgrade));

    public void Dispose() => Ads.Dispose();
}
