/*
 * Paces payments in two phases, switching when the wait reaches its limit. EnterInBuyable must run
 * first, because the multiplier starts at 0 and would make each payment 0. Buyer then asks for the
 * value before a payment and for the cooldown only after it is accepted.
 */
namespace Bank;

/// <summary>
/// Shortens the wait after each payment until it reaches <see cref="actualTimerMinLimit"/>; from
/// then on each payment grows by <see cref="rebuyValueFactor"/> instead.
/// </summary>
public sealed class DecreaseCooldownWithIncreaseValueBuyMethod : BuyMethod
{
    public float rebuyCooldownTimeFactor = 1.1f;

    public float rebuyValueFactor = 1.1f;

    public float actualTimerMinLimit = 1f / 60f;

    private float actualTimerPerInteraction;

    private float actualValueMultiplier;

    public float ActualTimerPerInteraction => actualTimerPerInteraction;

    public float ActualValueMultiplier => actualValueMultiplier;

    public override void EnterInBuyable()
    {
        actualTimerPerInteraction = cooldownForBuy;
        actualValueMultiplier = 1f;
    }

    public override int GetValueSpentPerInteraction(int amountSpentIdeallyEachInteraction)
    {
        if (actualTimerPerInteraction <= actualTimerMinLimit) actualValueMultiplier *= rebuyValueFactor;
        // The cast drops the fraction: a base of 5 gives 5 at 1.1 and 6 at 1.21.
        return (int)(actualValueMultiplier * amountSpentIdeallyEachInteraction);
    }

    public override float GetCooldownTime()
    {
        if (actualTimerPerInteraction > actualTimerMinLimit) actualTimerPerInteraction /= rebuyCooldownTimeFactor;
        return actualTimerPerInteraction;
    }
}
