using Engine;
using Utils;

namespace Bank;

public sealed partial class Buyer
{
    private static BasicBuyMethod? fallbackMethod;

    /// <summary>The buyable's own method, else the buyer's, else the basic pacing with its default cooldown.</summary>
    private BuyMethod MethodOf(IBuyable buyable)
    {
        var own = buyable.BuyMethod;
        if (own.IsAlive()) return own;
        return BuyerMethod;
    }

    private BuyMethod BuyerMethod => method.IsAlive() ? method : fallbackMethod ??= DataAsset.Create<BasicBuyMethod>("Basic buy method");

    private void TryToBuy(IBuyable buyable, Transform target)
    {
        if (buyable is EngineObject { IsDestroyed: true }) return;
        var currency = buyable.Currency;
        if (currency is null || !currencies.Contains(currency)) return;
        var stored = currency.CurrentValue;
        if (stored < 1) return;

        var pacing = MethodOf(buyable);
        var perPayment = pacing.GetValueSpentPerInteraction(buyable.AmountSpentIdeallyEachInteraction);
        var offer = Math.Min(stored, perPayment);
        var accepted = buyable.Spent(offer);
        if (accepted < 1)
        {
            rebuyCount = 0;
            return;
        }
        // A buyable may take more than the offer (a trader takes its whole exchange), but never
        // more than the purse holds: the bank does not go below zero.
        var purse = currency.CurrentValue;
        if (accepted > purse) accepted = purse;

        currentTime = pacing.GetCooldownTime();
        rebuyCount++;
        OnBuy?.Invoke(rebuyCount);
        currency.CurrentValue = Amount.Subtract(currency.CurrentValue, accepted);
        if (useParticles) currency.SpentEffects(target);
    }

    private void TryToCollect(ICollectable collectable, Transform target)
    {
        var currency = collectable.Currency;
        if (currency is null || !currencies.Contains(currency)) return;
        var gained = collectable.Gain();
        if (gained <= 0) return;

        currentTime = BuyerMethod.GetCooldownTime();
        currency.CurrentValue = Amount.Add(currency.CurrentValue, gained);
        OnBuy?.Invoke(1);
        if (useParticles) currency.GainEffects(target);
    }
}
