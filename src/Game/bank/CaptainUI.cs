/*
 * Shows the boat's price once at start, then follows its price event until destroyed, hiding its
 * own object when nothing is left to pay.
 */
using Engine;
using Engine.UI;

namespace Bank;

/// <summary>The boat's price label; it goes for good once the boat is paid.</summary>
public class CaptainUI : Component
{
    public Text? currencyText;

    public CaptainCurrency? captainCurrency;

    private CaptainCurrency? subscribed;
    private Action<int>? update;

    public void UpdateUI(int currentPrice)
    {
        currencyText?.SetNumber(currentPrice);
        // Rereads the boat's price instead of testing the argument, so passing 0 hides nothing
        // while a price remains.
        if (captainCurrency is not null && captainCurrency.CurrentPrice <= 0) SceneObject.SetActive(false);
    }

    protected override void OnStart()
    {
        if (captainCurrency is null) return;
        UpdateUI(captainCurrency.CurrentPrice);
        subscribed = captainCurrency;
        update = UpdateUI;
        subscribed.OnUpdateCurrentPrice += update;
    }

    protected override void OnDestroy()
    {
        // Unsubscribes from the instance joined at start, even if the public field changed since.
        if (subscribed.IsAlive()) subscribed!.OnUpdateCurrentPrice -= update;
        subscribed = null;
    }
}
