using Bank;
using Engine;
using Gravemoth.Content.Guide;
using Tutorials;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// While the tutorial runs, the goal its ground arrow points at, as a newcomer would follow it;
/// but not a goal the purse cannot serve yet (no coins for the tile or the camp, too few for any
/// upgrade, no bones to sell), which would leave the survivor standing there for good. Short of
/// coins it asks to save up instead, so that what is earned is not spent on land first.
/// </summary>
public sealed class TutorialOffers(TutorialAssets tutorial, Currency coins, Currency bones, UpgradeUIData[] smithUpgrades) : IAutoplaySource
{
    private TutorialPointingArrow? arrow;

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        if (tutorial.IsDone) return;
        var step = tutorial.Tutorial.CurrentStep;
        if (!CanServe(step))
        {
            if (step != tutorial.SellBones) offers.Add(new AutoplayOffer(AutoplayTask.SaveUp, default, 0));
            return;
        }
        if (!arrow.IsAlive() || !arrow.SceneObject.ActiveInHierarchy) arrow = world.FindFirst<TutorialPointingArrow>();
        if (arrow?.Target is { } target && !target.SceneObject.IsDestroyed && target.SceneObject.ActiveInHierarchy)
            offers.Add(new AutoplayOffer(AutoplayTask.FollowArrow, target.Position, 0));
    }

    private bool CanServe(Step? step)
    {
        if (step == tutorial.BuyTile || step == tutorial.BuildBase) return coins.CurrentValue > 0;
        if (step == tutorial.SellBones) return bones.CurrentValue > 0;
        if (step == tutorial.Upgrade) return coins.CurrentValue >= CheapestUpgrade();
        return true;
    }

    private int CheapestUpgrade()
    {
        var cheapest = int.MaxValue;
        foreach (var upgrade in smithUpgrades)
            if (!upgrade.IsReachedLimit) cheapest = Math.Min(cheapest, upgrade.CostToNext);
        return cheapest;
    }
}
