/*
 * Holds the settings, run counters and saved totals behind the game's KPI events, and ties the
 * handlers to their sources. SubscribeToEvents resets the run state, then attaches the handlers;
 * UnsubscribeToEvents detaches the same set. KPIManager calls both on its working copy, after
 * giving it the manager. Lifetime totals live in SaveSystem and outlast a run, while the count
 * fields start again from zero. A handler added to one of the two methods needs its counterpart in
 * the other, or the static events would keep calling a subscriber that has finished.
 */
using Bank;
using Gravemoth;
using Grid;
using Inputs;
using Tutorials;
using Upgrades;
using Utils;

namespace KPI;

/// <summary>
/// The game's KPI events: kills, coins, levels, the island, land, facilities, turret upgrades,
/// trades, tutorial steps, adverts and the first touch of a run. Milestones are sent once per
/// install, except the per-run kill and coin milestones, whose keys are cleared at every start.
/// </summary>
public sealed partial class GravemothKPISubscriber : TarvixKPISubscriber
{
    public const string TotalZombieDeathKey = "TotalZombieDeath";
    public const string CurrentSessionKey = "CurrentSession";
    public const string FirstLevelUpKey = "FirstLevelUp";
    public const string uniqueLogPrefix = KPIManager.uniqueLogPrefix;

    public MilestoneFormatter? totalZombiesKilledMilestone;
    public MilestoneFormatter? totalRewardedMilestone;
    public MilestoneFormatter? totalTradesMilestone;
    public Upgrade? playerLevelUpgrade;
    public Upgrade? playerDamageUpgrade;
    public Upgrade? playerSpeedUpgrade;
    public Upgrade? islandLevelUpgrade;
    public DeathType[] deathTypes = [];

    public int countZumbieDeath;
    public int countCoinColleted;
    public int countTrades;
    /// <summary>
    /// Refilled with new arrays at each subscription rather than written in place: the running copy
    /// is a shallow clone and would otherwise change an array it shares with the asset.
    /// </summary>
    public string[] zombiesKilledMilestoneKey = [];
    public string[] currencyMilestoneKey = [];

    /// <summary>
    /// The objects actually joined, remembered so that leaving detaches from those same ones even
    /// if the public fields have since been given others.
    /// </summary>
    private Upgrade? subscribedLevel, subscribedDamage, subscribedSpeed, subscribedIsland;
    private Currency? subscribedRunCoins;
    private bool listensForFirstInput;

    /// <summary>
    /// Reads and writes go straight to the save, with 0 when nothing is stored. Being static, the
    /// value is common to the asset and its running copy.
    /// </summary>
    public static int TotalZombieDeath
    {
        get => SaveSystem.GetInt(TotalZombieDeathKey, 0);
        set => SaveSystem.SetInt(TotalZombieDeathKey, value);
    }

    public const string TotalTradesKey = "TotalTrades";

    /// <summary>Trades made over all runs.</summary>
    public static int TotalTrades
    {
        get => SaveSystem.GetInt(TotalTradesKey, 0);
        set => SaveSystem.SetInt(TotalTradesKey, value);
    }

    public static int CurrentSession
    {
        get => SaveSystem.GetInt(CurrentSessionKey, 0);
        set => SaveSystem.SetInt(CurrentSessionKey, value);
    }

    public override void SubscribeToEvents(KPIManager kpiManager)
    {
        base.SubscribeToEvents(kpiManager);
        // Counters and per-run keys are reset before any handler is attached, so the first event
        // of the run already meets a clean state.
        countZumbieDeath = 0;
        countCoinColleted = 0;
        countTrades = 0;
        zombiesKilledMilestoneKey = totalZombiesKilledMilestone?.AllLabels() ?? [];
        currencyMilestoneKey = TotalCoinsMilestone?.AllLabels() ?? [];
        // The key must be spelled just as the kill handler's milestone key, behind the manager's
        // prefix, for example "UniqueKey-10.000to50.000TotalZombieKilledBySession". If either
        // spelling changes alone, the milestone stops repeating from run to run.
        foreach (var label in zombiesKilledMilestoneKey) SaveSystem.DeleteKey(uniqueLogPrefix + label + "TotalZombieKilledBySession");
        foreach (var label in currencyMilestoneKey) SaveSystem.DeleteKey(uniqueLogPrefix + label + "TotalCoinsColletedBySession");
        // Per-run trade milestones are cleared as well. Keys ending in "TotalTrades" are left
        // alone, so the all-time ones stay sent.
        foreach (var label in totalTradesMilestone?.AllLabels() ?? []) SaveSystem.DeleteKey(uniqueLogPrefix + label + "TotalTradesBySession");

        subscribedLevel = Join(playerLevelUpgrade, OnPlayerLevel);
        subscribedDamage = Join(playerDamageUpgrade, OnDamageLevel);
        subscribedSpeed = Join(playerSpeedUpgrade, OnSpeedLevel);
        subscribedIsland = Join(islandLevelUpgrade, OnIslandLevel);
        TurretStock.OnUpgradedStock += OnTurretStockUpgraded;
        GunTimer.OnUpgradedSpeed += OnTurretSpeedUpgraded;
        UnlockerFacility.OnAnyBuy += OnFacilityBuilt;
        BuyableLand.OnBuyLand += OnLandBought;
        GridBehaviour.OnActiveCell += OnCellActivated;
        JoystickInputManager.OnPointerDownEvent += OnFirstInput;
        listensForFirstInput = true;
        SplashScreenController.AddOnSplashScreenStarted(OnSplashStarted);
        SplashScreenController.AddOnAllLogosShowed(OnAllLogosShowed);
        Step.OnAnyStepStarted += OnStepStarted;
        TraderCurrency.OnAnyTraderCurrency += OnTrade;
        MonetizationEvents.OnIsAnyBuyEnded += OnPurchaseInterstitialEnded;
        MonetizationEvents.OnIsLevelUpEnded += OnLevelUpInterstitialEnded;
        MonetizationEvents.OnRISClicked += OnRewardedInterstitialClicked;
        NukeUI.OnClickedRewarded += OnNukeClicked;
        NukeUI.OnCollectedRewarded += OnNukeCollected;
        SpecialTraderUI.OnClickedRewarded += OnSpecialTraderClicked;
        SpecialTraderUI.OnCollectedRewarded += OnSpecialTraderCollected;
        Health.OnAnyDeath += OnAnyDeath;
        // The currency is read once and kept, because UnsubscribeToEvents must detach from this
        // very object.
        subscribedRunCoins = CoinsCurrency;
        if (subscribedRunCoins is not null) subscribedRunCoins.OnUpdateCurrency += OnRunCoins;
    }

    public override void UnsubscribeToEvents(KPIManager kpiManager)
    {
        base.UnsubscribeToEvents(kpiManager);
        // Leave also clears the remembered upgrade, so a repeated call finds null and does
        // nothing.
        Leave(ref subscribedLevel, OnPlayerLevel);
        Leave(ref subscribedDamage, OnDamageLevel);
        Leave(ref subscribedSpeed, OnSpeedLevel);
        Leave(ref subscribedIsland, OnIslandLevel);
        TurretStock.OnUpgradedStock -= OnTurretStockUpgraded;
        GunTimer.OnUpgradedSpeed -= OnTurretSpeedUpgraded;
        UnlockerFacility.OnAnyBuy -= OnFacilityBuilt;
        BuyableLand.OnBuyLand -= OnLandBought;
        GridBehaviour.OnActiveCell -= OnCellActivated;
        JoystickInputManager.OnPointerDownEvent -= OnFirstInput;
        listensForFirstInput = false;
        SplashScreenController.RemoveOnSplashScreenStarted(OnSplashStarted);
        SplashScreenController.RemoveOnAllLogosShowed(OnAllLogosShowed);
        Step.OnAnyStepStarted -= OnStepStarted;
        TraderCurrency.OnAnyTraderCurrency -= OnTrade;
        MonetizationEvents.OnIsAnyBuyEnded -= OnPurchaseInterstitialEnded;
        MonetizationEvents.OnIsLevelUpEnded -= OnLevelUpInterstitialEnded;
        MonetizationEvents.OnRISClicked -= OnRewardedInterstitialClicked;
        NukeUI.OnClickedRewarded -= OnNukeClicked;
        NukeUI.OnCollectedRewarded -= OnNukeCollected;
        SpecialTraderUI.OnClickedRewarded -= OnSpecialTraderClicked;
        SpecialTraderUI.OnCollectedRewarded -= OnSpecialTraderCollected;
        Health.OnAnyDeath -= OnAnyDeath;
        if (subscribedRunCoins is not null) subscribedRunCoins.OnUpdateCurrency -= OnRunCoins;
        subscribedRunCoins = null;
    }

    /// <summary>
    /// Accepts an unset upgrade and returns its argument, so the caller can attach and remember in
    /// one statement.
    /// </summary>
    private static Upgrade? Join(Upgrade? upgrade, UpdateValueEvent handler)
    {
        if (upgrade is not null) upgrade.OnUpdateLevel += handler;
        return upgrade;
    }

    /// <summary>
    /// Takes the field by reference to set it to null after detaching, which also drops the hold on
    /// the upgrade.
    /// </summary>
    private static void Leave(ref Upgrade? upgrade, UpdateValueEvent handler)
    {
        if (upgrade is not null) upgrade.OnUpdateLevel -= handler;
        upgrade = null;
    }

    /// <summary>A cell's place as the events name it.</summary>
    public static string CellText(CellTransform? cell) => $"X at {cell?.X ?? 0} and Y at {cell?.Z ?? 0}";
}
