/*
 * Adds the amounts spent in any trader's trades to the step's stored progress, from creation to
 * destruction, so sales made during an earlier step count as well.
 */
using Bank;

namespace Tutorials;

/// <summary>Complete once <see cref="sellBonesCount"/> bones have been given to traders; trades of other currencies add nothing.</summary>
public sealed class SellBonesStep : StepBehaviour
{
    public int sellBonesCount = 10;

    public Currency? boneCurrency;

    private TraderCurrency.TraderCurrencyEvent? traded;

    protected override void OnCreate()
    {
        base.OnCreate();
        traded ??= UpdateCurrency;
        TraderCurrency.OnAnyTraderCurrency += traded;
        step?.SetProgressCount(sellBonesCount);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        TraderCurrency.OnAnyTraderCurrency -= traded;
    }

    private void UpdateCurrency(Currency currencySpend, int spent, Currency currencyEarned, int earned)
    {
        // Currencies are matched by instance, not by value. The completeness test stops the stored
        // progress growing once the tutorial has moved past the step.
        if (step is null || step.IsComplete || !ReferenceEquals(currencySpend, boneCurrency)) return;
        // With 10 needed, trades of 4 and 6 finish the step if it is current.
        step.Progress += spent;
    }

    protected override void StepSubscribeEvents() { }

    protected override void StepUnsubscribeEvents() { }

    protected override void StartStep() { }

    protected override void EndStep() { }
}
