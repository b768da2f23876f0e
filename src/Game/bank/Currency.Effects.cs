using Engine;

namespace Bank;

public partial class Currency
{
    private readonly Stack<PendingCurrencyChange> pendingChanges = new();

    /// <summary>Flies the gain icons from <paramref name="from"/> to the screen anchor and adds the amount when they arrive.</summary>
    public void GainWithEffects(int count, Transform? from)
    {
        if (currencyEffect is null)
        {
            Gain(count);
            return;
        }
        currencyEffect.GainCurrencyWithParticles(from, UITransform, this, PendingCurrencyChange.For(pendingChanges, this, count, gain: true));
    }

    /// <summary>Flies the spending icons from the screen anchor to <paramref name="to"/> and takes the amount when they arrive.</summary>
    public void SpentWithEffects(int count, Transform? to)
    {
        if (currencyEffect is null)
        {
            Spent(count);
            return;
        }
        currencyEffect.SpentCurrencyWithParticles(UITransform, to, this, PendingCurrencyChange.For(pendingChanges, this, count, gain: false));
    }

    /// <summary>Plays the gain icons only; the amount does not change.</summary>
    public void GainEffects(Transform? from) => currencyEffect?.GainCurrencyWithParticles(from, UITransform, this);

    public void GainEffects(Transform? from, Action? onFinished)
    {
        if (currencyEffect is null) onFinished?.Invoke();
        else currencyEffect.GainCurrencyWithParticles(from, UITransform, this, onFinished);
    }

    /// <summary>Plays the spending icons only; the amount does not change.</summary>
    public void SpentEffects(Transform? to) => currencyEffect?.SpentCurrencyWithParticles(UITransform, to, this);

    public void SpentEffects(Transform? to, Action? onFinished)
    {
        if (currencyEffect is null) onFinished?.Invoke();
        else currencyEffect.SpentCurrencyWithParticles(UITransform, to, this, onFinished);
    }
}
