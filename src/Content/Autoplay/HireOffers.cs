using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// Work spots waiting for a survivor (none hired yet, or the hired one asleep): their card hires or
/// wakes one through an advert when one is to be had, and for coins when not (or while a failed advert is waited out).
/// </summary>
public sealed class HireOffers(AdvertPatience patience) : IAutoplaySource
{
    private readonly List<SleepIdleSpot> spots = new();
    private readonly List<IdleSpotUI> cards = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        // While a failed advert is waited out, coins do the hiring.
        var adverts = patience.RewardedReady(world);
        cards.Clear();
        world.FindAll(cards);
        foreach (var card in cards)
        {
            if (!card.IsShowing || card.ActualIdleSpot is null) continue;
            if (adverts && card.callRewardButton is { IsInteractable: true } watch)
            {
                watch.Press();
                return;
            }
            if (!adverts && card.payCoinsButton is { IsInteractable: true } pay)
            {
                pay.Press();
                return;
            }
        }
        spots.Clear();
        world.FindAll(spots);
        foreach (var spot in spots)
        {
            if (!spot.Enabled || spot.Hireable is null || spot.Zone is not { } zone || !zone.SceneObject.ActiveInHierarchy) continue;
            // A survivor at work earns: paying for one is as good as building.
            if (adverts) offers.Add(new AutoplayOffer(AutoplayTask.Advert, zone.Transform.Position, 0));
            else offers.Add(new AutoplayOffer(AutoplayTask.Build, zone.Transform.Position, spot.CoinPrice));
        }
    }
}
