using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// A built turret's upgrades the coins can pay for, offered at its zone: a fire-rate level like a
/// facility, since each one raises what the turret's kills pay, a stock level once nothing else
/// wants the coins. With its card open there, and the upgrade the errand it came for, the autoplay
/// taps the cheaper buy button as a player would (walking through a turret to somewhere else buys
/// nothing).
/// </summary>
public sealed class TurretUpgradeOffers : IAutoplaySource
{
    private readonly List<TurretUI> cards = new();

    /// <summary>Whose errand is checked before a button is pressed; without one, any open card is used.</summary>
    public AutoplayPilot? Pilot { get; set; }

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        cards.Clear();
        world.FindAll(cards);
        foreach (var card in cards)
        {
            // The fire rate earns, so it goes first whenever the coins cover it.
            var best = Affordable(card.speedPanel) ? card.speedPanel : Affordable(card.stockPanel) ? card.stockPanel : null;
            if (best is null) continue;
            var cheapest = best.upgradeUIData!.CostToNext;
            var at = card.Transform.Parent!.Position;
            if (card.IsShowing && CameFor(at) && best.buyButton is { IsInteractable: true } buy)
            {
                buy.Press();
                return;
            }
            // The card stands over the turret; its zone is the turret's own cell.
            offers.Add(new AutoplayOffer(ReferenceEquals(best, card.speedPanel) ? AutoplayTask.Build : AutoplayTask.Upgrade, at, cheapest));
        }
    }

    private static bool Affordable(UpgradePanelUI? panel) =>
        panel?.upgradeUIData is { IsReachedLimit: false, currency: { } coins } data && data.CostToNext <= coins.CurrentValue;

    private bool CameFor(System.Numerics.Vector3 at) =>
        Pilot?.Target is not { } target || (target.Task is AutoplayTask.Upgrade or AutoplayTask.Build && System.Numerics.Vector3.DistanceSquared(target.Position, at) < 0.25f);
}
