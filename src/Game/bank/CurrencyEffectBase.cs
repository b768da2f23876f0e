using Engine;

namespace Bank;

/// <summary>
/// Icons flying between a point in the world and a currency's place on the screen. This base
/// shows nothing and reports arrival at once, so an amount that waits for the icons still changes.
/// </summary>
public abstract class CurrencyEffectBase : DataAsset
{
    public virtual void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency) { }

    public virtual void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency, Action? onFinished) =>
        onFinished?.Invoke();

    public virtual void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency, float delay, float speed) { }

    public virtual void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency, float delay, float speed, Action? onFinished) =>
        onFinished?.Invoke();

    public virtual void SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency) { }

    /// <summary>True when the effect was started.</summary>
    public virtual bool SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency, Action? onFinished)
    {
        onFinished?.Invoke();
        return true;
    }

    public virtual void SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency, float delay, float speed) { }

    /// <summary>True when the effect was started.</summary>
    public virtual bool SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency, float delay, float speed, Action? onFinished)
    {
        onFinished?.Invoke();
        return true;
    }
}
