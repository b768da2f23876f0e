using Engine;
using Engine.UI;

namespace Gravemoth;

/// <summary>
/// The work spot's card: shown while the player stands at a spot in the state this card is for
/// (no survivor hired yet, or a hired survivor asleep); one button starts the spot's advert, the
/// other pays coins for the same.
/// </summary>
public class IdleSpotUI : ScreenUI
{
    public Button? callRewardButton;

    /// <summary>Pays the spot's coins instead of the advert; offered only while the purse holds them.</summary>
    public Button? payCoinsButton;

    /// <summary>For spots with a hired survivor (the wake-up offer) rather than spots still to hire.</summary>
    public bool showInHiredIdle;

    /// <summary>When set, a card beside one spot: it answers only that spot's zone.</summary>
    public SleepIdleSpot? onlySpot;

    private SleepIdleSpot? actualIdleSpot;
    private SleepIdleSpot.SpotEvent? enterTrigger, exitTrigger;

    public SleepIdleSpot? ActualIdleSpot => actualIdleSpot;

    public void CallReward()
    {
        if (actualIdleSpot is null) return;
        actualIdleSpot.CallReward();
        Hide();
    }

    public void PayCoins()
    {
        if (actualIdleSpot is null || !actualIdleSpot.PayWithCoins()) return;
        Hide();
    }

    protected override void OnUpdate()
    {
        if (payCoinsButton is not null && actualIdleSpot is not null) payCoinsButton.Interactable = actualIdleSpot.CanPayWithCoins;
    }

    protected override void OnCreate()
    {
        enterTrigger = EnterTrigger;
        exitTrigger = ExitTrigger;
        SleepIdleSpot.OnEnterTrigger += enterTrigger;
        SleepIdleSpot.OnExitTrigger += exitTrigger;
        callRewardButton?.OnClick.AddListener(CallReward);
        payCoinsButton?.OnClick.AddListener(PayCoins);
    }

    protected override void OnStart() => Hide();

    protected override void OnDestroy()
    {
        SleepIdleSpot.OnEnterTrigger -= enterTrigger;
        SleepIdleSpot.OnExitTrigger -= exitTrigger;
    }

    private void EnterTrigger(SleepIdleSpot spot)
    {
        if (onlySpot is not null && !ReferenceEquals(spot, onlySpot)) return;
        var hired = spot.Hireable is { IsHired: true };
        if (hired != showInHiredIdle) return;
        actualIdleSpot = spot;
        Show();
    }

    private void ExitTrigger(SleepIdleSpot spot)
    {
        if (onlySpot is not null && !ReferenceEquals(spot, onlySpot)) return;
        actualIdleSpot = null;
        Hide();
    }
}
