/*
 * Funnels the public overloads into Gain or Spend, filling in the configured delay and speed where
 * the caller gives none. Both get an effect object from Make, then hand it the end points, timing,
 * icon and callback through PlayWithEvent. When Make yields null, they run the callback at once,
 * so an amount waiting for the icons is not left pending.
 */
using System.Numerics;
using Engine;

namespace Bank;

/// <summary>
/// The game's currency icon effect: makes an effect object from a template through a life method
/// (the game uses pools) and flies its icons between a point in the world and the screen.
/// </summary>
public sealed class CurrencyEffect : CurrencyEffectBase
{
    public SceneObject? particlesGainTemplate;

    public SceneObject? particlesSpentTemplate;

    public CurrencyLifeMethod? currencyGainLifeMethod;

    public CurrencyLifeMethod? currencySpentLifeMethod;

    public float delayGain = 1.5f;

    public float speedGain = 35f;

    public float delaySpent = 0.1f;

    public float speedSpent = 35f;

    public override void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency) =>
        Gain(from, to, currency, delayGain, speedGain, null);

    public override void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency, Action? onFinished) =>
        Gain(from, to, currency, delayGain, speedGain, onFinished);

    public override void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency, float delay, float speed) =>
        Gain(from, to, currency, delay, speed, null);

    public override void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency, float delay, float speed, Action? onFinished) =>
        Gain(from, to, currency, delay, speed, onFinished);

    public override void SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency) =>
        Spend(from, to, currency, delaySpent, speedSpent, null);

    public override bool SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency, Action? onFinished) =>
        Spend(from, to, currency, delaySpent, speedSpent, onFinished);

    public override void SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency, float delay, float speed) =>
        Spend(from, to, currency, delay, speed, null);

    public override bool SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency, float delay, float speed, Action? onFinished) =>
        Spend(from, to, currency, delay, speed, onFinished);

    private void Gain(Transform? from, Transform? to, Currency currency, float delay, float speed, Action? onFinished)
    {
        // Made at the origin: the start point reaches the object only through PlayWithEvent,
        // whereas Spend also spawns it there.
        var drop = Make(particlesGainTemplate, currencyGainLifeMethod, Vector3.Zero);
        if (drop is null)
        {
            onFinished?.Invoke();
            return;
        }
        drop.PlayWithEvent(PositionOf(from), to, delay, speed, currency.icon, onFinished);
    }

    /// <summary>
    /// False means no effect was started, but onFinished has already run by then, so a caller must
    /// not run it again.
    /// </summary>
    private bool Spend(Transform? from, Transform? to, Currency currency, float delay, float speed, Action? onFinished)
    {
        var start = PositionOf(from);
        var drop = Make(particlesSpentTemplate, currencySpentLifeMethod, start);
        if (drop is null)
        {
            // Nothing to show: the amount still changes, at once.
            onFinished?.Invoke();
            return false;
        }
        drop.PlayWithEvent(start, to, delay, speed, currency.icon, onFinished);
        return true;
    }

    /// <summary>
    /// A missing or destroyed end point becomes the world origin, so the effect still plays and its
    /// callback is still handed on.
    /// </summary>
    private static Vector3 PositionOf(Transform? t) => t is null || t.IsDestroyed ? Vector3.Zero : t.Position;

    /// <summary>
    /// Gives null for a missing template, a spawn that returns nothing, or an object without a
    /// ParticleResourceDrop; callers treat these alike. Without a life method the template is
    /// instantiated directly.
    /// </summary>
    private static ParticleResourceDrop? Make(SceneObject? template, CurrencyLifeMethod? life, Vector3 position)
    {
        if (template is null) return null;
        var made = life is not null ? life.Spawn(template, position, Quaternion.Identity) : EngineObject.Instantiate(template, position, Quaternion.Identity);
        var drop = made?.GetComponent<ParticleResourceDrop>();
        if (drop is null) return null;
        // A life method already set on the object is kept; otherwise it gets the one that spawned
        // it, which may be null.
        drop.currencyLifeMethod ??= life;
        return drop;
    }
}
