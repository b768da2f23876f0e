using Bank;
using Engine;
using Monetizations;
using Tutorials;

namespace Gravemoth.PowerUps;

/// <summary>
/// The offer cycle on the player: once the power-up advert is ready an offer of a random
/// power-up opens for <see cref="OfferTimeEnds"/> seconds; accepted, the power-up starts up and
/// plays for its duration with the buyer off, and then the same power-up is offered again.
/// Only one is offered or active at a time, and none while the tutorial runs.
/// </summary>
public sealed class PowerUpUser : Component
{
    public PowerUpBehaviour[] powerUpBehaviours = [];

    public float offerTimeEnds = 30f;

    public Ad? powerUpAd;

    public Buyer? buyer;

    /// <summary>No offer opens while this tutorial runs (a newcomer has enough to read). None: nothing to wait for.</summary>
    public Tutorial? tutorial;

    private bool offeringPowerUp;
    private bool inPowerUp;
    private float remainingTimeToOfferEnd;
    private float remainingTimeToFinishPowerUp;
    private int actualPowerUp = -1;
    private int lastPowerUp = -1;
    private bool waitedForTutorial;
    private Action? onBehaviourStarted;

    public event Action<PowerUp>? OnOfferPowerUp;
    public event Action<PowerUp>? OnOfferEndPowerUp;
    public event Action<PowerUp>? OnAwakePowerUp;
    public event Action<PowerUp>? OnStartPowerUpEvent;
    public event Action<PowerUp>? OnStopPowerUp;

    public float OfferTimeEnds => offerTimeEnds;

    public bool InPowerUp => inPowerUp;

    public bool OfferingPowerUp => offeringPowerUp;

    public float RemainingTimeToOfferEnd => remainingTimeToOfferEnd;

    public float RemainingTimeToFinishPowerUp => remainingTimeToFinishPowerUp;

    public int ActualPowerUp => actualPowerUp;

    public int LastPowerUp => lastPowerUp;

    public PowerUpBehaviour? ActualPowerUpBehaviour =>
        actualPowerUp >= 0 && actualPowerUp < powerUpBehaviours.Length ? powerUpBehaviours[actualPowerUp] : null;

    public bool InPowerUpPlaying => inPowerUp && ActualPowerUpBehaviour is { InPowerPlaying: true };

    public bool CanOfferPowerUp => !inPowerUp && !offeringPowerUp;

    public bool IsRepeatOffer => actualPowerUp == lastPowerUp;

    public bool IsTutorialDone => tutorial?.IsDone ?? true;

    protected override void OnCreate()
    {
        // The first offer waits one whole cooldown.
        powerUpAd?.timer?.ResetTimer();
        onBehaviourStarted = OnBehaviourStarted;
        foreach (var behaviour in powerUpBehaviours)
            if (behaviour is not null) behaviour.OnStartPowerUpEvent += onBehaviourStarted;
    }

    protected override void OnDestroy()
    {
        foreach (var behaviour in powerUpBehaviours)
            if (behaviour is not null) behaviour.OnStartPowerUpEvent -= onBehaviourStarted;
    }

    protected override void OnUpdate()
    {
        if (inPowerUp || offeringPowerUp)
        {
            if (InPowerUpPlaying)
            {
                remainingTimeToFinishPowerUp -= Time.DeltaTime;
                if (remainingTimeToFinishPowerUp <= 0f) StopPowerUp(ActualPowerUpBehaviour);
            }
            // An accepted power-up's start-up is no open offer: its countdown has nothing to end,
            // and ending it there would withdraw the offer and restart the advert's cooldown every
            // frame while the power-up goes on.
            else if (offeringPowerUp)
            {
                remainingTimeToOfferEnd -= Time.DeltaTime;
                if (remainingTimeToOfferEnd <= 0f) OfferEnd();
            }
        }
        else if (!IsTutorialDone) waitedForTutorial = true;
        else if (waitedForTutorial)
        {
            // The first offer after the tutorial waits one whole cooldown from its end, not from the island's start.
            waitedForTutorial = false;
            powerUpAd?.timer?.ResetTimer();
        }
        else if (powerUpAd is not null && powerUpAd.IsAvailable && powerUpBehaviours.Length > 0)
        {
            OfferPowerUp(ChooseOffer(powerUpBehaviours.Length, lastPowerUp, World.Random));
        }
    }

    /// <summary>
    /// A uniform draw over the power-ups that leaves out the last one offered (the first one too:
    /// "last" is an index, and 0 is as much a power-up as any); with none offered yet nothing is left out.
    /// </summary>
    public static int ChooseOffer(int count, int last, GameRandom random)
    {
        if (last < 0 || last >= count || count < 2) return random.Range(0, count);
        var drawn = random.Range(0, count - 1);
        return drawn >= last ? drawn + 1 : drawn;
    }

    public void OfferPowerUp(int index)
    {
        actualPowerUp = index;
        remainingTimeToOfferEnd = offerTimeEnds;
        offeringPowerUp = true;
        if (ActualPowerUpBehaviour?.PowerUp is { } powerUp) OnOfferPowerUp?.Invoke(powerUp);
    }

    public void OfferEnd()
    {
        offeringPowerUp = false;
        lastPowerUp = actualPowerUp;
        if (ActualPowerUpBehaviour?.PowerUp is { } powerUp) OnOfferEndPowerUp?.Invoke(powerUp);
        powerUpAd?.timer?.ResetTimer();
    }

    /// <summary>Accepts the open offer (the offer button calls this when its advert pays out).</summary>
    public void AwakePowerUp() => AwakePowerUp(ActualPowerUpBehaviour);

    public void AwakePowerUp(PowerUpBehaviour? behaviour)
    {
        if (behaviour is null) return;
        offeringPowerUp = false;
        inPowerUp = true;
        remainingTimeToFinishPowerUp = behaviour.PowerUp?.DurationTime ?? 0f;
        behaviour.AwakePowerUp();
        if (behaviour.PowerUp is { } powerUp) OnAwakePowerUp?.Invoke(powerUp);
        SwitchBuyer(false);
    }

    public void StopPowerUp(PowerUpBehaviour? behaviour)
    {
        if (behaviour is null) return;
        inPowerUp = false;
        if (behaviour.PowerUp is { } powerUp) OnStopPowerUp?.Invoke(powerUp);
        behaviour.StopPowerUp();
        lastPowerUp = actualPowerUp;
        OfferPowerUp(actualPowerUp);
        SwitchBuyer(true);
    }

    /// <summary>
    /// The buyer on an object of its own is switched by that object; one on the player itself (or
    /// above it) is switched as a component, since switching its object would switch the player off.
    /// </summary>
    private void SwitchBuyer(bool on)
    {
        if (buyer is null || buyer.IsDestroyed) return;
        if (Transform.IsChildOf(buyer.Transform)) buyer.Enabled = on;
        else buyer.SceneObject.SetActive(on);
    }

    private void OnBehaviourStarted()
    {
        if (ActualPowerUpBehaviour?.PowerUp is { } powerUp) OnStartPowerUpEvent?.Invoke(powerUp);
    }
}
