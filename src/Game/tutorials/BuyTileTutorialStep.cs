/*
 * Counts land purchases from a static event for as long as the component lives, so a tile bought
 * during an earlier step is stored and passes this step when it starts.
 */
using Grid;

namespace Tutorials;

/// <summary>Complete once one land tile has been bought.</summary>
public sealed class BuyTileTutorialStep : StepBehaviour
{
    private BuyableLand.BuyLandEvent? boughtTile;

    protected override void OnCreate()
    {
        base.OnCreate();
        boughtTile ??= BoughtTile;
        BuyableLand.OnBuyLand += boughtTile;
        step?.SetProgressCount(1);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The event is static and outlives the component, which would otherwise go on counting
        // after its destruction.
        BuyableLand.OnBuyLand -= boughtTile;
    }

    private void BoughtTile(BuyableLand land)
    {
        if (step is not null && !step.IsComplete) step.Progress += 1;
    }

    protected override void StepSubscribeEvents() { }

    protected override void StepUnsubscribeEvents() { }

    protected override void StartStep() { }

    protected override void EndStep() { }
}
