namespace Bank;

/// <summary>Each payment in a zone shortens the wait by <see cref="rebuyCooldownTimeFactor"/> until it is down to <see cref="limit"/>.</summary>
public sealed class DecreaseCooldownBuyMethod : BuyMethod
{
    public float rebuyCooldownTimeFactor = 1.1f;

    public float limit = 0.1f;

    private float actualTimerPerInteraction;

    public float ActualTimerPerInteraction => actualTimerPerInteraction;

    public override void EnterInBuyable() => actualTimerPerInteraction = cooldownForBuy;

    public override float GetCooldownTime()
    {
        if (actualTimerPerInteraction > limit) actualTimerPerInteraction /= rebuyCooldownTimeFactor;
        return actualTimerPerInteraction;
    }
}
