/*
 * Puts up a button panel and, on a press, hides it and asks for the interstitial advert.
 * ShowScreen and HideScreen drive the panel from outside, and OnStart leaves it hidden.
 * CallInterstitial joins the advert's three events just before the call, and End leaves them
 * again, so listening lasts for one request.
 */
using Engine;
using Engine.UI;
using Monetizations;

namespace Gravemoth;

/// <summary>A panel with a button that shows an interstitial advert.</summary>
public sealed class FeverAttackUI : ScreenUI
{
    static FeverAttackUI() => StaticState.Register(static () => OnFeverAttackUI = null);

    public Button? feverButton;

    public Ad? interstitialAd;

    public bool hideInAnimation;

    public bool hide;

    private Action? onEnd;
    private Action? onSuccess;
    private Action? onFail;

#pragma warning disable CS0067, CS0414 // declared for listeners; nothing in the game raises it yet
    public static event Action? OnFeverAttackUI;
#pragma warning restore CS0067, CS0414

    protected override void OnCreate()
    {
        // Kept in fields so that joining and leaving on each press reuse the same delegates.
        onEnd = End;
        onSuccess = Success;
        onFail = Fail;
        feverButton?.OnClick.AddListener(CallInterstitial);
    }

    protected override void OnStart()
    {
        hide = true;
        Hide();
    }

    public void ShowScreen()
    {
        hide = false;
        // With hideInAnimation set only the flag changes; the panel is not shown.
        if (!hideInAnimation) Show();
    }

    public void HideScreen()
    {
        hide = true;
        Hide();
    }

    public new void Show() => base.Show();

    public void CallInterstitial()
    {
        hide = true;
        Hide();
        if (interstitialAd is null) return;
        interstitialAd.OnEnd += onEnd;
        interstitialAd.OnSuccess += onSuccess;
        interstitialAd.OnFail += onFail;
        // A refused call brings no OnEnd, so the listeners are taken off here; otherwise the next
        // press would add them twice.
        if (!interstitialAd.Call()) End();
    }

    public void Success() { }

    public void Fail() { }

    public void End()
    {
        if (interstitialAd is null) return;
        interstitialAd.OnEnd -= onEnd;
        interstitialAd.OnSuccess -= onSuccess;
        interstitialAd.OnFail -= onFail;
    }
}
