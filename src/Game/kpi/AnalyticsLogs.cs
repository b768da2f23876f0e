/*
 * Sends gameplay events to the analytics service as lines of text with value 0, and reports play
 * time as it grows. OnCreateSingleton loads the saved time and joins the handlers to upgrades,
 * turrets, land, tutorial steps, the splash screen, input and adverts; OnDestroy detaches them. A
 * handler builds its text and hands it to Send, which finds the service through the current world.
 * The update and pause callbacks drive the PlayTimeCounter and then go on to AfterSave. The saved
 * first-level-up key and the wording of cell positions are shared with GravemothKPISubscriber.
 */
using Engine;
using Gravemoth;
using Gravemoth.Platform;
using Grid;
using Inputs;
using Tutorials;
using Upgrades;
using Utils;

namespace KPI;

/// <summary>
/// The second sender: the same kind of events straight to the analytics service with value 0,
/// and the fixed play-time ladder ("0001min" … "0600min"), each label once per install. It
/// counts play time under the pipeline's key; a scene carries it instead of the manager, not
/// beside it, or the two would each add the same minutes.
/// </summary>
public sealed class AnalyticsLogs : Gravemoth.SingletonComponent<AnalyticsLogs>
{
    public Upgrade? playerLevelUpgrade;
    public Upgrade? playerDamageUpgrade;
    public Upgrade? playerSpeedUpgrade;
    public float playedTimeAdditionInterval = 60f;

    private readonly PlayTimeCounter playTime = new();
    /// <summary>
    /// True only from a successful OnCreateSingleton until OnDestroy. An instance refused as a
    /// singleton keeps it false, so its destruction detaches nothing.
    /// </summary>
    private bool listening;
    private bool waitsForFirstInput;

    public float TotalTime => playTime.totalTime;

    protected override bool OnCreateSingleton()
    {
        // A refused instance leaves before it loads or joins anything; two listening instances
        // would send the same event twice.
        if (!base.OnCreateSingleton()) return false;
        // The interval is copied here once, before the first Tick. Changing the public field later
        // does not reach the running counter.
        playTime.playedTimeAdditionInterval = playedTimeAdditionInterval;
        playTime.Load();
        listening = true;
        if (playerLevelUpgrade is not null) playerLevelUpgrade.OnUpdateLevel += OnPlayerLevel;
        if (playerDamageUpgrade is not null) playerDamageUpgrade.OnUpdateLevel += OnDamageLevel;
        if (playerSpeedUpgrade is not null) playerSpeedUpgrade.OnUpdateLevel += OnSpeedLevel;
        SplashScreenController.AddOnSplashScreenStarted(OnSplashStarted);
        SplashScreenController.AddOnAllLogosShowed(OnAllLogosShowed);
        JoystickInputManager.OnPointerDownEvent += OnFirstInput;
        waitsForFirstInput = true;
        TurretStock.OnUpgradedStock += OnTurretStockUpgraded;
        GunTimer.OnUpgradedSpeed += OnTurretSpeedUpgraded;
        UnlockerFacility.OnAnyBuy += OnFacilityBuilt;
        BuyableLand.OnBuyLand += OnLandBought;
        Step.OnAnyStepStarted += OnStepStarted;
        MonetizationEvents.OnIsAnyBuyEnded += OnPurchaseInterstitialEnded;
        MonetizationEvents.OnIsLevelUpEnded += OnLevelUpInterstitialEnded;
        MonetizationEvents.OnRISClicked += OnRewardedInterstitialClicked;
        NukeUI.OnClickedRewarded += OnNukeClicked;
        NukeUI.OnCollectedRewarded += OnNukeCollected;
        SpecialTraderUI.OnClickedRewarded += OnSpecialTraderClicked;
        SpecialTraderUI.OnCollectedRewarded += OnSpecialTraderCollected;
        return true;
    }

    protected override void OnDestroy()
    {
        // Quit already calls this method, so a later destruction finds the flag down and returns.
        if (!listening) return;
        listening = false;
        if (playerLevelUpgrade is not null) playerLevelUpgrade.OnUpdateLevel -= OnPlayerLevel;
        if (playerDamageUpgrade is not null) playerDamageUpgrade.OnUpdateLevel -= OnDamageLevel;
        if (playerSpeedUpgrade is not null) playerSpeedUpgrade.OnUpdateLevel -= OnSpeedLevel;
        SplashScreenController.RemoveOnSplashScreenStarted(OnSplashStarted);
        SplashScreenController.RemoveOnAllLogosShowed(OnAllLogosShowed);
        // Usually gone by now, since OnFirstInput detaches itself; removing a handler that is not
        // attached does nothing.
        JoystickInputManager.OnPointerDownEvent -= OnFirstInput;
        TurretStock.OnUpgradedStock -= OnTurretStockUpgraded;
        GunTimer.OnUpgradedSpeed -= OnTurretSpeedUpgraded;
        UnlockerFacility.OnAnyBuy -= OnFacilityBuilt;
        BuyableLand.OnBuyLand -= OnLandBought;
        Step.OnAnyStepStarted -= OnStepStarted;
        MonetizationEvents.OnIsAnyBuyEnded -= OnPurchaseInterstitialEnded;
        MonetizationEvents.OnIsLevelUpEnded -= OnLevelUpInterstitialEnded;
        MonetizationEvents.OnRISClicked -= OnRewardedInterstitialClicked;
        NukeUI.OnClickedRewarded -= OnNukeClicked;
        NukeUI.OnCollectedRewarded -= OnNukeCollected;
        SpecialTraderUI.OnClickedRewarded -= OnSpecialTraderClicked;
        SpecialTraderUI.OnCollectedRewarded -= OnSpecialTraderCollected;
    }

    protected override void OnUpdate()
    {
        // Tick's true result leads to the same reporting as a pause, so the labels are checked
        // while playing too.
        if (playTime.Tick(Time.DeltaTime)) AfterSave();
    }

    protected override void OnApplicationPause(bool paused)
    {
        // The flag is not looked at: going into a pause and coming out of it both save and report.
        playTime.Save();
        AfterSave();
    }

    /// <summary>The run is over: the last minutes are saved and the logger stops listening.</summary>
    protected override void OnApplicationQuit()
    {
        if (!listening) return;
        // Saving comes first, because OnDestroy only detaches and clears the flag that lets this
        // method run.
        OnApplicationPause(true);
        OnDestroy();
    }

    /// <summary>
    /// Reports the current play time on each call, then the ladder label if there is one and it has
    /// no saved key yet. Reaching "0001min" sends "Playtime Reached : 0001min" once; later calls
    /// with that label stop at the key check.
    /// </summary>
    private void AfterSave()
    {
        Send(playTime.ReachedText);
        if (PlayTimeLadder.Label(playTime.totalTime) is not { } label || SaveSystem.HasKey(label)) return;
        // The key is the bare label, without the prefix KPIManager puts on its unique keys, so the
        // two sets of keys stay apart.
        SaveSystem.SetInt(label, 1);
        Send("Playtime Reached : " + label);
    }

    private static void Send(string text) => Analytics.Of(World.Current).DesignEvent(text, 0f);

    private void OnPlayerLevel(int oldValue, int newValue)
    {
        // The key is the one GravemothKPISubscriber uses, so whichever of the two handles a level
        // update first sends this step and the other stays silent.
        if (!SaveSystem.HasKey(GravemothKPISubscriber.FirstLevelUpKey))
        {
            SaveSystem.SetInt(GravemothKPISubscriber.FirstLevelUpKey, 1);
            Send("TutorialStep: " + "LevelUp 1");
        }
        // Levels are stored from zero and reported from one: a change from 0 to 1 sends "Level up:
        // 2". An update that does not raise the level sends nothing.
        if (newValue > oldValue) Send($"Level up: {newValue + 1}");
    }

    private void OnSpeedLevel(int oldValue, int newValue)
    {
        if (newValue > oldValue) Send($"Atk Speed Upgrade level up: {newValue + 1}");
    }

    private void OnDamageLevel(int oldValue, int newValue)
    {
        if (newValue > oldValue) Send($"Dmg Upgrade level up: {newValue + 1}");
    }

    private void OnFirstInput()
    {
        // The flag limits this to one event for the life of the component, even if a call still
        // arrives after the handler was removed.
        if (!waitsForFirstInput) return;
        waitsForFirstInput = false;
        JoystickInputManager.OnPointerDownEvent -= OnFirstInput;
        Send("FirstTimeInput");
    }

    private static void OnSplashStarted() => Send("Initializing SplashScreen");

    private static void OnAllLogosShowed() => Send("Loading FirstGameScene");

    /// <summary>
    /// A missing turret or cell is written as "X at 0 and Y at 0", the same text as the real cell
    /// 0, 0. A missing upgrade counts as level 0 and reads "Level up: 1"; level 2 reads "Level up:
    /// 3".
    /// </summary>
    private static void OnTurretStockUpgraded(TurretConstruction? turret, IUpgradeable? upgrade) =>
        Send($"Upgraded_Facility_StockLvl facilityId: {GravemothKPISubscriber.CellText(turret?.cellTransform)}: Level up: {(upgrade?.Level ?? 0) + 1}");

    private static void OnTurretSpeedUpgraded(TurretConstruction? turret, IUpgradeable? upgrade) =>
        Send($"Upgraded_Facility_AtkSpeedLvl facilityId: {GravemothKPISubscriber.CellText(turret?.cellTransform)}: Level up: {(upgrade?.Level ?? 0) + 1}");

    private static void OnFacilityBuilt(UnlockerFacility facility) =>
        Send("Built Facility: " + facility.SceneObject.Name + ": with id: " + GravemothKPISubscriber.CellText(facility.CellTransform));

    private static void OnLandBought(BuyableLand land) =>
        Send("Bought the tile with id: " + GravemothKPISubscriber.CellText(land.GridCell?.CellTransform));

    private static void OnStepStarted(Step step) => Send("TutorialStep: " + step.Name);

    private static void OnPurchaseInterstitialEnded() => Send("Interstitial " + "AnyFacilityBought");

    private static void OnLevelUpInterstitialEnded() => Send("Interstitial " + "LevelUp");

    private static void OnRewardedInterstitialClicked() => Send("Rewarded interstitial Clicked");

    private static void OnNukeClicked() => Send("RewardedClick " + "NukeReward");

    private static void OnNukeCollected()
    {
        Send("RewardedCollected " + "NukeReward");
        RewardedTotal();
    }

    private static void OnSpecialTraderClicked() => Send("RewardedClick " + "SpecialTraderReward");

    private static void OnSpecialTraderCollected()
    {
        Send("RewardedCollected " + "SpecialTraderReward");
        RewardedTotal();
    }

    /// <summary>
    /// Adds the watched counts of both reward screens, so either collection reports the joint
    /// total. At least two digits are written: 2 and 1 give "03". The collect handlers send their
    /// own event first, then this one.
    /// </summary>
    private static void RewardedTotal() =>
        Send("KPIs: TotalRewardedWatched: Total: " + (NukeUI.NukeRVsWatched + SpecialTraderUI.SpecialTraderRVsWatched).ToString("00", System.Globalization.CultureInfo.InvariantCulture));
}
