using Engine;
using Grid;

namespace Upgrades;

/// <summary>
/// Grants experience for every purchase (land and facilities, as much as they cost) and keeps the
/// experience maximum at what the current player level needs, carrying any overflow into the next.
/// </summary>
public class XPForActions : Component
{
    /// <summary>Experience towards the next player level; its maximum is what that level needs.</summary>
    public Upgrade? xpUpgrade;

    /// <summary>The player level.</summary>
    public Upgrade? levelUpgrade;

    /// <summary>Experience needed, following the player level.</summary>
    public IntAttribute? xpMaxValues;

    /// <summary>From this player level on, purchases grant nothing.</summary>
    public IntAttribute? limitLevel;

    private BuyableLand.BuyLandEvent? landHandler;
    private UnlockerFacility.FacilityEvent? facilityHandler;
    private UpdateValueEvent? levelHandler;

    protected override void OnCreate()
    {
        landHandler ??= OnLandBought;
        facilityHandler ??= OnFacilityBuilt;
        levelHandler ??= OnPlayerLevel;
        BuyableLand.OnBuyLand += landHandler;
        UnlockerFacility.OnUnlockLevel += facilityHandler;
        if (levelUpgrade is not null) levelUpgrade.OnUpdateLevel += levelHandler;
        LoadRequirement();
    }

    protected override void OnDestroy()
    {
        BuyableLand.OnBuyLand -= landHandler;
        UnlockerFacility.OnUnlockLevel -= facilityHandler;
        if (levelUpgrade is not null) levelUpgrade.OnUpdateLevel -= levelHandler;
    }

    private bool BelowLimit
    {
        get
        {
            if (limitLevel is null) return true;
            var level = levelUpgrade?.Level ?? 0;
            return level < limitLevel.Value;
        }
    }

    // One frame later, so the cells around the bought land have been evaluated first.
    private void OnLandBought(BuyableLand land)
    {
        var price = land.InitialPrice;
        if (price <= 0 || !BelowLimit) return;
        StartRoutine(GrantNextFrame(price));
    }

    private void OnFacilityBuilt(UnlockerFacility facility)
    {
        var cost = facility.InitialCost;
        if (cost <= 0 || !BelowLimit) return;
        xpUpgrade?.IncreaseLevel(cost);
    }

    private void OnPlayerLevel(int oldValue, int newValue)
    {
        if (xpUpgrade is null) return;
        // A level-up carries the surplus over; a write that did not come from a full bar (a restore,
        // a cheat) has none to carry, and experience never goes below zero.
        xpUpgrade.SetLevel(Math.Max(0, xpUpgrade.Level - xpUpgrade.MaxLevel));
        LoadRequirement();
    }

    private void LoadRequirement()
    {
        if (xpUpgrade is not null && xpMaxValues is not null) xpUpgrade.SetMax(xpMaxValues.Value);
    }

    private System.Collections.IEnumerator GrantNextFrame(int amount)
    {
        yield return null;
        xpUpgrade?.IncreaseLevel(amount);
    }
}
