/*
 * Holds the handlers that SubscribeToEvents attaches, and turns game events into design events.
 * Plain events go through Send to the manager, while land purchases go straight to the analytics
 * service. Counting handlers raise a run counter, a saved total or both, ask a MilestoneFormatter
 * for the bucket label, and pass it to TryShootTrackDesignEvent with a key built from that label.
 * The per-run keys must match those SubscribeToEvents deletes at the start of a run.
 */
using System.Collections;
using System.Globalization;
using Bank;
using Engine;
using Gravemoth;
using Gravemoth.Platform;
using Grid;
using Tutorials;
using Upgrades;
using Utils;

namespace KPI;

public sealed partial class GravemothKPISubscriber
{
    /// <summary>
    /// Without a manager the event is dropped silently, so InitializeManager has to come before the
    /// first event.
    /// </summary>
    private void Send(string text) => manager?.TrackDesignEvent(text);

    private void OnPlayerLevel(int oldValue, int newValue)
    {
        // The saved key is shared with AnalyticsLogs, so this step goes out once per install
        // whichever of them handles the update first.
        if (!SaveSystem.HasKey(FirstLevelUpKey))
        {
            SaveSystem.SetInt(FirstLevelUpKey, 1);
            Send("TutorialStep: " + "LevelUp 1");
        }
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

    private void OnIslandLevel(int oldValue, int newValue)
    {
        // The island number is the new level plus one: rising from 0 to 1 sends "UnlockIsland:ID
        // 2".
        if (newValue > oldValue) Send($"UnlockIsland:ID {newValue + 1}");
    }

    private void OnTurretStockUpgraded(TurretConstruction? turret, IUpgradeable? upgrade) =>
        Send($"Upgraded_Facility_StockLvl facilityId: {CellText(turret?.cellTransform)}: Level up: {(upgrade?.Level ?? 0) + 1}");

    private void OnTurretSpeedUpgraded(TurretConstruction? turret, IUpgradeable? upgrade) =>
        Send($"Upgraded_Facility_AtkSpeedLvl facilityId: {CellText(turret?.cellTransform)}: Level up: {(upgrade?.Level ?? 0) + 1}");

    private void OnFacilityBuilt(UnlockerFacility facility) =>
        Send("Built Facility: " + facility.SceneObject.Name + ": with id: " + CellText(facility.CellTransform));

    /// <summary>Straight to the service, as the land's own record; the manager's log does not repeat it.</summary>
    private static void OnLandBought(BuyableLand land) =>
        Analytics.Of(World.Current).DesignEvent("Bought the tile with id: " + CellText(land.GridCell?.CellTransform), 0f);

    private void OnCellActivated(GridBehaviour grid, int x, int z, bool isLoadedState)
    {
        // Cells restored from a save are not new unlocks and start no count. The grid itself runs
        // the routine, so it has to be alive.
        if (isLoadedState || !grid.IsAlive()) return;
        grid.StartRoutine(CountTiles(grid));
    }

    /// <summary>One cell a frame, so a large grid never stalls the frame that bought its land.</summary>
    private IEnumerator CountTiles(GridBehaviour grid)
    {
        // The array is fetched once, but the cells are read live over the following frames. A cell
        // that changes after its turn is not seen by this count, and one that changes before it
        // is.
        var cells = grid.Cells;
        var active = 0;
        for (var i = 0; i < cells.Length; i++)
        {
            // A cell may be destroyed while the routine waits, hence the check before Active is
            // read.
            if (cells[i].IsAlive() && cells[i].Active) active++;
            yield return null;
        }
        Send("TotalTilesUnlocked:" + active.ToString("00", CultureInfo.InvariantCulture));
    }

    private void OnFirstInput()
    {
        // The flag makes the first touch count once per subscription, so the session number cannot
        // rise twice in a run.
        if (!listensForFirstInput) return;
        listensForFirstInput = false;
        Inputs.JoystickInputManager.OnPointerDownEvent -= OnFirstInput;
        // The session number moves on at the first touch, not at launch: the first touch on a new
        // install makes it 1. Events that carry the number use the saved value at the moment they
        // are sent.
        CurrentSession += 1;
        Send("FirstTimeInput");
    }

    private void OnSplashStarted() => Send("Initializing SplashScreen");

    private void OnAllLogosShowed() => Send("Loading FirstGameScene");

    private void OnStepStarted(Step step)
    {
        // The plain step event goes out at each start of a step, with the play time as its value;
        // the milestone below is an extra.
        manager?.TrackDesignEvent("TutorialStep: " + step.Name, TotalTime);
        if (PlayTimeMilestone is not { } formatter || !formatter.HasReachedMilestone(TotalTime)) return;
        var label = formatter.GetMilestoneOutput(TotalTime);
        // The key is the label alone, without the step's name, so steps started within one time
        // bucket share a single report.
        TryShootTrackDesignEvent(label, "TutorialStepByTime:" + step.Name + ":" + label, TotalTime);
    }

    /// <summary>Trades count as kills do, per run and in all: how soon a player finds out that bones buy coins, and how often.</summary>
    private void OnTrade(Currency spent, int amountSpent, Currency earned, int amountEarned)
    {
        // The currencies and amounts are ignored: a trade adds one, whatever its size. Both counts
        // rise before the formatter check, so the saved total stays right even with no formatter
        // set.
        countTrades++;
        var total = TotalTrades + 1;
        TotalTrades = total;
        if (totalTradesMilestone is not { } formatter) return;
        // This stays true after a threshold is passed, so the unique key is what stops repeats.
        // With thresholds 0, 10 and 50 and the default style, trade 9 reports nothing, trade 10
        // gives "10.000to50.000", trades 11 to 49 give the same label and key, and trade 50 gives
        // "50.000more".
        if (formatter.HasReachedMilestone(countTrades))
        {
            var label = formatter.GetMilestoneOutput(countTrades);
            TryShootTrackDesignEvent(label + "TotalTradesBySession", $"TotalTrades:BySession:Session{CurrentSession}:" + label, TotalTime);
        }
        if (formatter.HasReachedMilestone(total))
        {
            var label = formatter.GetMilestoneOutput(total);
            TryShootTrackDesignEvent(label + "TotalTrades", "TotalTrades:Total:" + label, TotalTime);
        }
    }

    private void OnPurchaseInterstitialEnded() => Send("Interstitial " + "AnyFacilityBought");

    private void OnLevelUpInterstitialEnded() => Send("Interstitial " + "LevelUp");

    private void OnRewardedInterstitialClicked() => Send("Rewarded interstitial Clicked");

    private void OnNukeClicked() => Send("RewardedClick " + "NukeReward");

    private void OnNukeCollected()
    {
        Send("RewardedCollected " + "NukeReward");
        RewardedTotal();
    }

    private void OnSpecialTraderClicked() => Send("RewardedClick " + "SpecialTraderReward");

    private void OnSpecialTraderCollected()
    {
        Send("RewardedCollected " + "SpecialTraderReward");
        RewardedTotal();
    }

    /// <summary>
    /// Checks the joint count of both reward screens against the milestones; below the second
    /// threshold nothing is sent.
    /// </summary>
    private void RewardedTotal()
    {
        var watched = NukeUI.NukeRVsWatched + SpecialTraderUI.SpecialTraderRVsWatched;
        if (totalRewardedMilestone is not { } formatter || !formatter.HasReachedMilestone(watched)) return;
        var label = formatter.GetMilestoneOutput(watched);
        TryShootTrackDesignEvent(label + "TotalRVsWatched", "TotalRewardedWatched:Total:" + label, 0f);
    }

    private void OnAnyDeath(Health health)
    {
        // A death counts only if its last damager has a listed death type and the victim has an
        // identity. Both checks come before any counter changes, so the totals and the per-kind
        // counts rise together.
        if (health.LastDamager?.DeathType is not { } deathType || !Counts(deathType)) return;
        if (health.GetComponent<SpawnDataBehavior>()?.IdentifyObject is not { } kind) return;
        countZumbieDeath++;
        var total = TotalZombieDeath + 1;
        TotalZombieDeath = total;
        // Each kind has its own saved count, under the total's key followed by the kind's name.
        var byTypeKey = TotalZombieDeathKey + kind.Name;
        var ofType = SaveSystem.GetInt(byTypeKey, 0) + 1;
        SaveSystem.SetInt(byTypeKey, ofType);
        if (totalZombiesKilledMilestone is not { } formatter) return;
        // One formatter serves three counts: this kind over all runs, this run, and the overall
        // total. The different key endings let a single kill report up to three milestones.
        if (formatter.HasReachedMilestone(ofType))
        {
            var label = formatter.GetMilestoneOutput(ofType);
            TryShootTrackDesignEvent(label + kind.Name, "TotalZombieKillsByType:" + kind.Name + ":" + label, TotalTime);
        }
        if (formatter.HasReachedMilestone(countZumbieDeath))
        {
            var label = formatter.GetMilestoneOutput(countZumbieDeath);
            TryShootTrackDesignEvent(label + "TotalZombieKilledBySession", $"TotalZombieKills:BySession:Session{CurrentSession}:" + label, TotalTime);
        }
        if (formatter.HasReachedMilestone(total))
        {
            var label = formatter.GetMilestoneOutput(total);
            TryShootTrackDesignEvent(label + "TotalZombieKilled", "TotalZombieKills:Total:" + label, TotalTime);
        }
    }

    /// <summary>By the asset or by its name: a scene that makes its own copy of a death type still counts.</summary>
    private bool Counts(DeathType deathType)
    {
        // An empty list matches nothing, so no kill is counted until death types are set.
        foreach (var counted in deathTypes)
            if (ReferenceEquals(counted, deathType) || counted.Name == deathType.Name) return true;
        return false;
    }

    private void OnRunCoins(int oldValue, int newValue)
    {
        // Adds the signed change, so this is the net gain of the run: earning 30 and spending 10
        // leaves 20. Spending can bring the count back under a threshold, but a milestone already
        // sent is not taken back.
        countCoinColleted += newValue - oldValue;
        if (TotalCoinsMilestone is not { } formatter || !formatter.HasReachedMilestone(countCoinColleted)) return;
        var label = formatter.GetMilestoneOutput(countCoinColleted);
        TryShootTrackDesignEvent(label + "TotalCoinsColletedBySession", $"TotalCoins:BySession:{CurrentSession}:{label}", TotalTime);
    }
}
