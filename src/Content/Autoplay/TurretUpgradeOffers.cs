using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// A built turret's upgrades the coins can pay for, offered at its zone once nothing else wants the
/// coins; with its card open there, and the upgrade the errand it came for, the autoplay taps the
/// cheaper buy button as a player would (walking through a turret to somewhere else buys nothing).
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
            var cheapest = int.MaxValue;
            UpgradePanelUI? best = null;
            foreach (var panel in (ReadOnlySpan<UpgradePanelUI?>)[card.stockPanel, card.speedPanel])
            {
                var data = panel?.upgradeUIData;
                if (data is null || data.IsReachedLimit || data.currency is null) continue;
                if (data.CostToNext > data.currency.CurrentValue || data.CostToNext >= cheapest) continue;
                cheapest = data.CostToNext;
                best = panel;
            }
            if (best is null) continue;
            var at = card.Transform.Parent!.Position;
            if (card.IsShowing && CameFor(at) && best.buyButton is { IsInteractable: true } buy)
            {
                buy.Press();
                return;
            }
            // The card stands over the turret; its zone is the turret's own cell.
            offers.Add(new AutoplayOffer(AutoplayTask.Upgrade, at, cheapest));
        }
    }

    private bool CameFor(System.Numerics.Vector3 at) =>
        Pilot?.Target is not { } target || (target.Task == AutoplayTask.Upgrade && System.Numerics.Vector3.DistanceSquared(target.Position, at) < 0.25f);
}
