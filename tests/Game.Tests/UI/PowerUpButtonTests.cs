/*
 * Checks the power-up offer button, its again and coin buttons, and the running timer against the
 * real offer cycle driven by the rig. The constructor wires both components to the rig's user on
 * one inactive holder and activates it last. Tests run the rig until an offer appears, accept it
 * directly, through an advert or with coins, and read the buttons and rings. Intermediate states
 * are stored in locals and asserted at the end, because later frames change them.
 */
using Engine;
using Engine.UI;
using Game.Tests.PowerUps;
using Gravemoth;

namespace Game.Tests.UI;

/// <summary>The offer button and the timer over the power-up rig's cycle.</summary>
public sealed class PowerUpButtonTests : IDisposable
{
    private readonly PowerUpRig rig = new();
    private readonly PowerUpButtonUI offer;
    private readonly PowerUpTimerUI timer;
    private readonly Button again;
    private readonly Button pay;
    private readonly global::Bank.Currency coins = DataAsset.Create<global::Bank.Currency>("Coins", c => c.Initialize(DataAsset.Create<global::Bank.Currencies>("Currencies"), 0));
    private const int Price = 20;

    public PowerUpButtonTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var face = RectTransform.Create("Offer", canvas.Transform).SceneObject;
        var button = face.AddComponent<Button>();
        again = RectTransform.Create("Again", canvas.Transform).SceneObject.AddComponent<Button>();
        pay = RectTransform.Create("Pay", canvas.Transform).SceneObject.AddComponent<Button>();
        var timerFace = RectTransform.Create("Timer", canvas.Transform).SceneObject;
        var timerButton = timerFace.AddComponent<Button>();
        // The holder stays inactive until both components have their references, so neither wakes
        // with a missing button or user.
        var holder = new SceneObject("Power-ups", active: false);
        offer = holder.AddComponent<PowerUpButtonUI>(b =>
        {
            b.powerUpUser = rig.User;
            b.button = button;
            b.againButton = again;
            b.radialCount = RectTransform.Create("Ring", face.Transform).SceneObject.AddComponent<Image>();
            b.powerUpName = RectTransform.Create("Name", face.Transform).SceneObject.AddComponent<Text>();
            b.ad = rig.Ad;
            b.payCoinsButton = pay;
            b.coins = coins;
            b.coinPrice = Price;
        });
        timer = holder.AddComponent<PowerUpTimerUI>(t =>
        {
            t.powerUpUser = rig.User;
            t.button = timerButton;
            t.radialCount = RectTransform.Create("Ring", timerFace.Transform).SceneObject.AddComponent<Image>();
        });
        holder.SetActive(true);
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Visibility is read from the button's object, since the holder with the component stays
    /// active throughout.
    /// </summary>
    private bool OfferShown => offer.button!.SceneObject.ActiveSelf;

    private bool TimerShown => timer.button!.SceneObject.ActiveSelf;

    /// <summary>
    /// The offer ring empties over the offer time, so it is nearly full after a frame and about
    /// half at the midpoint. Accepting swaps the offer for the timer, whose ring stays at exactly 1
    /// during the start-up and falls only once play begins.
    /// </summary>
    [Fact]
    public void The_ring_falls_over_the_offer_stays_full_through_the_start_up_and_then_falls_over_the_play()
    {
        Assert.True(rig.RunUntilOffered());
        rig.Game.Frame();
        var atOffer = offer.radialCount!.FillAmount;
        rig.Game.RunSeconds(PowerUpRig.OfferSeconds / 2f);
        var halfOffer = offer.radialCount.FillAmount;

        rig.User.AwakePowerUp();
        rig.Game.Frame();
        var inStartUp = timer.radialCount!.FillAmount;
        var shownInStartUp = (OfferShown, TimerShown);
        Assert.True(rig.Game.RunUntil(() => rig.User.InPowerUpPlaying, 5f));
        rig.Game.RunSeconds(PowerUpRig.PlaySeconds / 2f);
        var halfPlay = timer.radialCount.FillAmount;

        Assert.InRange(atOffer, 0.98f, 1f);
        Assert.InRange(halfOffer, 0.45f, 0.55f);
        Assert.Equal(1f, inStartUp);
        Assert.Equal((false, true), shownInStartUp);
        Assert.InRange(halfPlay, 0.45f, 0.55f);
    }

    /// <summary>
    /// The again button depends on how the offer came about: hidden on the first offer after the
    /// cooldown, shown when a finished power-up leads straight to another offer.
    /// </summary>
    [Fact]
    public void The_offer_made_again_as_a_power_up_ends_shows_the_again_button_and_a_fresh_one_does_not()
    {
        Assert.True(rig.RunUntilOffered());
        var againOnFirst = again.SceneObject.ActiveSelf;
        rig.User.AwakePowerUp();
        // Ten seconds have to cover the start-up and the whole play before the next offer.
        Assert.True(rig.Game.RunUntil(() => rig.User.OfferingPowerUp, 10f));

        Assert.False(againOnFirst);
        Assert.True(OfferShown);
        Assert.False(TimerShown);
        Assert.True(again.SceneObject.ActiveSelf);
        Assert.Equal(rig.User.ActualPowerUpBehaviour!.PowerUp!.Name, offer.powerUpName!.Value);
    }

    /// <summary>
    /// Pressing only opens the advert; half a second later no power-up is running. The card is
    /// closed after 1.5 s in all, and then the power-up is accepted.
    /// </summary>
    [Fact]
    public void Pressing_the_offer_plays_the_advert_and_only_its_reward_accepts_the_power_up_once()
    {
        Assert.True(rig.RunUntilOffered());
        offer.button!.Press();
        // A second press while the card is up asks for nothing more.
        offer.button.Press();
        rig.Game.RunSeconds(0.5f);
        var beforeReward = rig.User.InPowerUp;
        rig.Game.RunSeconds(1f);
        Gravemoth.Platform.LocalAdNetwork.Of(rig.Game.World).Close();
        rig.Game.RunSeconds(0.5f);

        Assert.False(beforeReward);
        Assert.True(rig.User.InPowerUp);
        // Two presses must lead to a single awake event, so the second one neither queues another
        // advert nor accepts twice.
        Assert.Single(rig.Events, e => e.StartsWith("awake:", StringComparison.Ordinal));
    }

    /// <summary>
    /// With 19 coins against a price of 20 the button is shown but not interactable. Gaining 6
    /// makes 25, the press takes 20, and 5 are left.
    /// </summary>
    [Fact]
    public void With_no_advert_to_be_had_the_offer_still_comes_and_its_coin_button_takes_it_only_for_the_whole_price()
    {
        Gravemoth.Platform.LocalAdNetwork.Of(rig.Game.World).Fill = Gravemoth.Platform.AdFill.None;
        // Set before the offer is awaited: without it, a lack of adverts holds the offer back
        // entirely, as the last test shows.
        rig.User.offerWithoutAdvert = true;
        coins.Gain(Price - 1);

        Assert.True(rig.RunUntilOffered());
        rig.Game.Frame();
        var shownShort = (pay.SceneObject.ActiveSelf, pay.IsInteractable);
        // Raising the click event directly reaches the payment code although the button is not
        // interactable, so the payment itself has to refuse 19 coins.
        pay.OnClick.Invoke();
        rig.Game.Frame();
        var acceptedShort = rig.User.InPowerUp;
        coins.Gain(6);
        // A frame passes between the gain and the press so that the button can become
        // interactable.
        rig.Game.Frame();
        pay.Press();
        rig.Game.Frame();

        Assert.Equal((true, false), shownShort);
        Assert.False(acceptedShort);
        Assert.True(rig.User.InPowerUp);
        Assert.Equal(5, coins.CurrentValue);
        Assert.Single(rig.Events, e => e.StartsWith("awake:", StringComparison.Ordinal));
        Assert.False(pay.SceneObject.ActiveSelf);
        // A direct call is refused as well, with the power-up already running and only 5 coins
        // left.
        Assert.False(offer.PayWithCoins());
    }

    /// <summary>
    /// Here offerWithoutAdvert is left alone and no advert is available, so even two full cooldowns
    /// bring no offer.
    /// </summary>
    [Fact]
    public void An_offer_that_cannot_be_bought_waits_for_an_advert_to_be_had()
    {
        Gravemoth.Platform.LocalAdNetwork.Of(rig.Game.World).Fill = Gravemoth.Platform.AdFill.None;

        Assert.False(rig.RunUntilOffered(PowerUpRig.Cooldown * 2f));
    }
}
