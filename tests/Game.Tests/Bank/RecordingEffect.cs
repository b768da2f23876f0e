using Bank;
using Engine;

namespace Game.Tests.Bank;

/// <summary>An icon effect that records what it was asked to play and holds the finishing callbacks until told that the icons arrived.</summary>
internal sealed class RecordingEffect : CurrencyEffectBase
{
    public List<string> Played { get; } = new();

    public List<(Transform? From, Transform? To)> Flights { get; } = new();

    private readonly List<Action> pending = new();

    public int Pending => pending.Count;

    public override void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency) => Record("gain", from, to, null);

    public override void GainCurrencyWithParticles(Transform? from, Transform? to, Currency currency, Action? onFinished) =>
        Record("gain", from, to, onFinished);

    public override void SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency) => Record("spent", from, to, null);

    public override bool SpentCurrencyWithParticles(Transform? from, Transform? to, Currency currency, Action? onFinished)
    {
        Record("spent", from, to, onFinished);
        return true;
    }

    public void Arrive()
    {
        var callbacks = pending.ToArray();
        pending.Clear();
        foreach (var callback in callbacks) callback();
    }

    private void Record(string kind, Transform? from, Transform? to, Action? onFinished)
    {
        Played.Add(onFinished is null ? kind : kind + " with callback");
        Flights.Add((from, to));
        if (onFinished is not null) pending.Add(onFinished);
    }
}

/// <summary>An effect that overrides nothing: it shows no icons.</summary>
internal sealed class NoIconsEffect : CurrencyEffectBase
{
}
