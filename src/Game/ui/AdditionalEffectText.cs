/*
 * Writes each gain announced by the parent CurrencyHUD into a label and triggers its animation.
 * The subscription lasts from creation to destruction, so disabling the component does not end it.
 */
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Gravemoth;

/// <summary>The "+n" beside a currency entry, shown on each gain.</summary>
public sealed class AdditionalEffectText : Component
{
    public const string ShowTrigger = "Show";

    public Text? text;

    /// <summary>Kept for authoring; the animation sets the length.</summary>
    public float timeToAnimation = 1f;

    public CurrencyHUD? currencyHUD;

    public Animator? animator;

    private CurrencyHUD.CurrencyAddEvent? onAdd;

    protected override void OnCreate()
    {
        // Replaces a display assigned beforehand; inactive parents are searched too, so a hidden
        // display is still found.
        currencyHUD = GetComponentInParent<CurrencyHUD>(includeInactive: true);
        animator ??= GetComponent<Animator>();
        text ??= GetComponent<Text>();
        onAdd = AddValue;
        if (currencyHUD is not null) currencyHUD.OnCurrencyAdd += onAdd;
    }

    protected override void OnDestroy()
    {
        // Relies on currencyHUD being unchanged since OnCreate, otherwise the first display keeps
        // the handler.
        if (currencyHUD is not null) currencyHUD.OnCurrencyAdd -= onAdd;
    }

    public void AddValue(int value)
    {
        if (text is not null) text.SetNumber("+", value);
        if (animator.IsAlive()) animator.SetTrigger(ShowTrigger);
    }
}
