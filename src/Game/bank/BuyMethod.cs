using Engine;

namespace Bank;

/// <summary>
/// The pacing of payments into a buyable: how much per payment and how long to wait after it.
/// A shared asset: its run-time state is shared by every buyer and buyable that use it, lives for
/// the whole run and is never saved.
/// </summary>
public abstract class BuyMethod : DataAsset
{
    public float cooldownForBuy = 0.1f;

    public float CooldownForBuy => cooldownForBuy;

    public virtual int GetValueSpentPerInteraction(int amountSpentIdeallyEachInteraction) => amountSpentIdeallyEachInteraction;

    /// <summary>The buyer has just entered a zone paid through this method: restart the pacing.</summary>
    public virtual void EnterInBuyable() { }

    public virtual void ExitInBuyable() { }

    public virtual float GetCooldownTime() => cooldownForBuy;
}
