using Engine;
using Grid;

namespace Upgrades;

/// <summary>The plain form: every land bought grants its full price, one frame later, with no checks.</summary>
public class XPForBuyland : Component
{
    public Upgrade? upgrade;

    public GridBehaviour? gridBehaviour;

    private BuyableLand.BuyLandEvent? landHandler;

    protected override void OnCreate()
    {
        gridBehaviour ??= GetComponent<GridBehaviour>();
        landHandler ??= land => StartRoutine(GrantNextFrame(land.InitialPrice));
        BuyableLand.OnBuyLand += landHandler;
    }

    protected override void OnDestroy() => BuyableLand.OnBuyLand -= landHandler;

    private System.Collections.IEnumerator GrantNextFrame(int amount)
    {
        yield return null;
        upgrade?.IncreaseLevel(amount);
    }
}
