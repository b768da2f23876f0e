using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>Open work spots whose survivor is not hired yet: their card hires one for an advert.</summary>
public sealed class HireOffers : IAutoplaySource
{
    private readonly List<SleepIdleSpot> spots = new();
    private readonly List<IdleSpotUI> cards = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        cards.Clear();
        world.FindAll(cards);
        foreach (var card in cards)
        {
            if (card.showInHiredIdle || !card.IsShowing || card.ActualIdleSpot is null) continue;
            if (card.callRewardButton is { IsInteractable: true } hire)
            {
                hire.Press();
                return;
            }
        }
        spots.Clear();
        world.FindAll(spots);
        foreach (var spot in spots)
        {
            if (!spot.Enabled || spot.Hireable is not { } hireable || hireable.IsHired || spot.Zone is not { } zone) continue;
            if (!zone.SceneObject.ActiveInHierarchy) continue;
            offers.Add(new AutoplayOffer(AutoplayTask.Advert, zone.Transform.Position, 0));
        }
    }
}
