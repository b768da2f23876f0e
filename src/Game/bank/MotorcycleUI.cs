/*
 * Shows the stand's price at start and again on each change it reports, until this label is
 * destroyed.
 */
using Engine;
using Engine.UI;

namespace Bank;

/// <summary>The motorcycle's price label; it goes for good once the motorcycle is bought.</summary>
public class MotorcycleUI : Component
{
    public Text? currencyText;

    public MotorcycleCurrency? motorcycleCurrency;

    private MotorcycleCurrency? subscribed;
    private Action<int>? update;

    public void UpdateUI(int currentPrice)
    {
        currencyText?.SetNumber(currentPrice);
        // The stand stores the price before raising its event: paying 30 of a remaining 30 stores
        // 0, so this reread hides the label.
        if (motorcycleCurrency is not null && motorcycleCurrency.CurrentPrice <= 0) SceneObject.SetActive(false);
    }

    protected override void OnStart()
    {
        if (motorcycleCurrency is null) return;
        // The event reports only later changes, so a price already at 0 is caught here.
        UpdateUI(motorcycleCurrency.CurrentPrice);
        subscribed = motorcycleCurrency;
        update = UpdateUI;
        subscribed.OnUpdateCurrentPrice += update;
    }

    protected override void OnDestroy()
    {
        if (subscribed.IsAlive()) subscribed!.OnUpdateCurrentPrice -= update;
        subscribed = null;
    }
}
