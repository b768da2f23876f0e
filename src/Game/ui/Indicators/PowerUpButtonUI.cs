using Engine;
using Engine.UI;
using Gravemoth.PowerUps;
using Monetizations;

namespace Gravemoth;

/// <summary>
/// The power-up offer: a button with the power-up's icon, name and a radial countdown of the
/// offer; pressed, it plays the rewarded advert and accepts the offer when the advert pays out.
/// Beside it a second button takes the offer for coins instead, while the purse holds the price.
/// </summary>
public sealed class PowerUpButtonUI : Component
{
    public PowerUpUser? powerUpUser;

    public Button? button;

    public Image? radialCount;

    public Image? powerUpIcon;

    public Text? powerUpName;

    public Image? background;

    public Button? againButton;

    public Ad? ad;

    /// <summary>Takes the open offer for <see cref="coinPrice"/> coins; shown with the offer, pressable while the purse holds them.</summary>
    public Button? payCoinsButton;

    public Bank.Currency? coins;

    public int coinPrice;

    private Action<PowerUp>? onOffer;
    private Action<PowerUp>? onOfferEnd;
    private Action<PowerUp>? onHide;
    private Action? onSuccess;
    private Action? onEnd;
    private PowerUpUser? joined;

    protected override void OnCreate()
    {
        powerUpUser ??= Player.Instance?.GetComponent<PowerUpUser>();
        onOffer = OfferPowerUp;
        onOfferEnd = EndOfferPowerUp;
        onHide = HideButton;
        onSuccess = Success;
        onEnd = End;
        // Once for the button's life: a listener added at every enable would ask for the advert
        // as many times per press, and accept the power-up as many times when it pays out.
        button?.OnClick.AddListener(RequestStartPowerUp);
        payCoinsButton?.OnClick.AddListener(PayCoins);
    }

    protected override void OnEnable()
    {
        button?.SceneObject.SetActive(false);
        payCoinsButton?.SceneObject.SetActive(false);
        joined = powerUpUser;
        if (joined is null) return;
        joined.OnOfferPowerUp += onOffer;
        joined.OnOfferEndPowerUp += onOfferEnd;
        joined.OnAwakePowerUp += onHide;
        joined.OnStopPowerUp += onHide;
        // Shown again after a pause menu or a scene change over an offer that is still open.
        if (joined.OfferingPowerUp && joined.ActualPowerUpBehaviour?.PowerUp is { } open) OfferPowerUp(open);
    }

    protected override void OnDisable()
    {
        if (joined is null) return;
        joined.OnOfferPowerUp -= onOffer;
        joined.OnOfferEndPowerUp -= onOfferEnd;
        joined.OnAwakePowerUp -= onHide;
        joined.OnStopPowerUp -= onHide;
        joined = null;
    }

    /// <summary>An offer is open and the purse holds its price.</summary>
    public bool CanPayWithCoins => coins is not null && coinPrice > 0 && powerUpUser is { OfferingPowerUp: true } && coins.CurrentValue >= coinPrice;

    /// <summary>Accepts the open offer for coins, as the advert would; false (nothing spent) when it cannot.</summary>
    public bool PayWithCoins()
    {
        if (!CanPayWithCoins) return false;
        coins!.Spent(coinPrice);
        Success();
        return true;
    }

    public void OfferPowerUp(PowerUp powerUp)
    {
        button?.SceneObject.SetActive(true);
        payCoinsButton?.SceneObject.SetActive(coins is not null && coinPrice > 0);
        againButton?.SceneObject.SetActive(powerUpUser is { IsRepeatOffer: true });
        if (powerUpIcon is not null) powerUpIcon.Sprite = powerUp.Icon;
        if (powerUpName is not null) powerUpName.Value = powerUp.Name;
        if (radialCount is not null) radialCount.Color = powerUp.RadialColor;
        if (background is not null) background.Color = powerUp.RadialBackgroundColor;
    }

    public void EndOfferPowerUp(PowerUp powerUp)
    {
        button?.SceneObject.SetActive(false);
        payCoinsButton?.SceneObject.SetActive(false);
        againButton?.SceneObject.SetActive(false);
    }

    public void OnStartPowerUp(PowerUp powerUp) => HideButton(powerUp);

    public void OnStopPowerUp(PowerUp powerUp) => HideButton(powerUp);

    public void RequestStartPowerUp()
    {
        if (ad is null) return;
        ad.OnSuccess += onSuccess;
        ad.OnEnd += onEnd;
        // Not shown: nothing will end, so nothing is left listening.
        if (!ad.Call()) End();
    }

    public void Success() => powerUpUser?.AwakePowerUp(powerUpUser.ActualPowerUpBehaviour);

    public void End()
    {
        if (ad is null) return;
        ad.OnSuccess -= onSuccess;
        ad.OnEnd -= onEnd;
    }

    protected override void OnUpdate()
    {
        if (radialCount is not null) radialCount.FillAmount = PowerUpRadial.Fill(powerUpUser);
        if (payCoinsButton is not null) payCoinsButton.Interactable = CanPayWithCoins;
    }

    private void PayCoins() => PayWithCoins();

    private void HideButton(PowerUp powerUp)
    {
        button?.SceneObject.SetActive(false);
        payCoinsButton?.SceneObject.SetActive(false);
    }
}
