/*
 * Adds up gains of one currency as step progress, listening from creation until the step ends or
 * the component is destroyed. Gains made before the step is current count too.
 */
using Bank;

namespace Tutorials;

/// <summary>Complete once the bones currency has grown by <see cref="getBonesCount"/> in total, whatever paid them; spending never takes progress back.</summary>
public sealed class GetBonesStep : StepBehaviour
{
    public int getBonesCount = 10;

    public Currency? boneCurrency;

    private Currency.UpdateCurrencyEvent? updateCurrency;
    private Currency? joined;

    protected override void OnCreate()
    {
        base.OnCreate();
        step?.SetProgressCount(getBonesCount);
        // Checked after the base create, which may already have started and finished the step; a
        // completed step needs no listener.
        if (boneCurrency is null || step is null || step.IsComplete) return;
        updateCurrency ??= UpdateCurrency;
        joined = boneCurrency;
        joined.OnUpdateCurrency += updateCurrency;
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Leave();
    }

    private void UpdateCurrency(int oldValue, int newValue)
    {
        // A change from 5 to 8 adds 3; from 8 to 2 adds nothing.
        if (newValue > oldValue && step is not null) step.Progress += newValue - oldValue;
    }

    private void Leave()
    {
        if (joined is not null) joined.OnUpdateCurrency -= updateCurrency;
        // Makes a second call harmless, as when destruction follows the step's end.
        joined = null;
    }

    protected override void StepSubscribeEvents() { }

    protected override void StepUnsubscribeEvents() { }

    protected override void StartStep() { }

    protected override void EndStep() => Leave();
}
