using Bank;
using Engine;
using Engine.Particles;

namespace Gravemoth.Content.Presentation;

/// <summary>
/// Tosses a coin out of the player's pack at every payment, so the player sees the purse drain
/// into the land under their feet. A stand-in until coins fly from the currency display.
/// </summary>
public sealed class PaymentCoins : Component
{
    public Buyer? buyer;

    public ParticleSystem? coins;

    private Buyer.BuyEvent? onBuy;

    protected override void OnEnable()
    {
        if (buyer is null) return;
        onBuy ??= Toss;
        buyer.OnBuy += onBuy;
    }

    protected override void OnDisable()
    {
        if (buyer is not null && onBuy is not null) buyer.OnBuy -= onBuy;
    }

    private void Toss(int rebuyCount)
    {
        if (coins.IsAlive()) coins.Emit(1);
    }
}
