namespace Bank;

/// <summary>
/// An amount waiting for its icons to land: the callback handed to a currency effect, reused from
/// one flight to the next so that a kill's drop or a payment's coins make no garbage. An effect
/// reports a flight at most once; the first report applies the amount and frees the change.
/// </summary>
internal sealed class PendingCurrencyChange
{
    private readonly Stack<PendingCurrencyChange> spare;
    private Currency? currency;
    private int amount;
    private bool gain;

    private PendingCurrencyChange(Stack<PendingCurrencyChange> spare)
    {
        this.spare = spare;
        Apply = Run;
    }

    /// <summary>Applies the amount to the currency; a second call does nothing.</summary>
    public Action Apply { get; }

    public static Action For(Stack<PendingCurrencyChange> spare, Currency currency, int amount, bool gain)
    {
        var change = spare.Count > 0 ? spare.Pop() : new PendingCurrencyChange(spare);
        change.currency = currency;
        change.amount = amount;
        change.gain = gain;
        return change.Apply;
    }

    private void Run()
    {
        if (currency is not { } target) return;
        currency = null;
        var (count, isGain) = (amount, gain);
        spare.Push(this);
        if (isGain) target.Gain(count);
        else target.Spent(count);
    }
}
