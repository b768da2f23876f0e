using Engine;

namespace Gravemoth.Content.Autoplay;

/// <summary>
/// Upgrades the coins can pay for, offered at the panel's zone; once there with the card open, the
/// autoplay taps the buy button as a player would.
/// </summary>
public sealed class UpgradeOffers : IAutoplaySource
{
    private readonly List<BlackSmithUI> smiths = new();
    private readonly List<UpgradePanelUI> panels = new();

    public void Gather(World world, List<AutoplayOffer> offers)
    {
        smiths.Clear();
        world.FindAll(smiths);
        foreach (var smith in smiths)
        {
            panels.Clear();
            smith.SceneObject.GetComponentsInChildren(panels, includeInactive: true);
            var cheapest = int.MaxValue;
            foreach (var panel in panels)
            {
                var data = panel.upgradeUIData;
                if (data is null || data.IsReachedLimit || data.currency is null) continue;
                if (data.CostToNext > data.currency.CurrentValue) continue;
                if (smith.IsShowing && panel.buyButton is { IsInteractable: true } buy)
                {
                    buy.Press();
                    return;
                }
                cheapest = Math.Min(cheapest, data.CostToNext);
            }
            if (cheapest != int.MaxValue) offers.Add(new AutoplayOffer(AutoplayTask.Buy, smith.Transform.Parent!.Position, cheapest));
        }
    }
}
