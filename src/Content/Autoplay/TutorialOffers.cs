using Engine;
using Tutorials;

namespace Gravemoth.Content.Autoplay;

/// <summary>While the tutorial runs, the goal its ground arrow points at, as a newcomer would follow it.</summary>
public sealed class TutorialOffers(Tutorial tutorial) : IAutoplaySource
{
    private TutorialPointingArrow? arrow;

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        if (tutorial.IsDone) return;
        if (!arrow.IsAlive() || !arrow.SceneObject.ActiveInHierarchy) arrow = world.FindFirst<TutorialPointingArrow>();
        if (arrow?.Target is { } target && !target.SceneObject.IsDestroyed && target.SceneObject.ActiveInHierarchy)
            offers.Add(new AutoplayOffer(AutoplayTask.FollowArrow, target.Position, 0));
    }
}
