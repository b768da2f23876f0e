/*
 * Shows a collected amount through a text and animator triggers. Initialize runs once, from
 * OnCreate or an earlier caller, and finds the animator and hides the holder; until then a trigger
 * is skipped unless anim was already assigned.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.UI;

namespace Gravemoth;

/// <summary>A "+n coins collected" label over the currency display.</summary>
public sealed class CoinCollectedOnUI : Component
{
    public SceneObject? holder;

    public Text? valueText;

    /// <summary>Kept for authoring; the label does not play it.</summary>
    public Engine.Particles.ParticleSystem? flyingCoins;

    public bool initialized;

    public Animator? anim;

    public CurrencyHUD? currencyHud;

    protected override void OnCreate() => Initialize();

    public void Initialize()
    {
        // A second run would hide a holder that is already showing.
        if (initialized) return;
        initialized = true;
        anim = GetComponent<Animator>();
        if (holder.IsAlive()) holder.SetActive(false);
        currencyHud = World.FindFirst<CurrencyHUD>();
    }

    public void ShowWithAnimation(int value, Vector3 position)
    {
        if (holder.IsAlive()) holder.SetActive(true);
        Trigger("punch");
        SetText(value);
    }

    /// <summary>
    /// Leaves the holder's active state alone, so one hidden by Initialize stays hidden until
    /// ShowWithAnimation or other code activates it.
    /// </summary>
    public void Show(int value)
    {
        Trigger("active");
        SetText(value);
    }

    public void Hide() => Trigger("inactive");

    private void Trigger(string name)
    {
        if (anim.IsAlive()) anim.SetTrigger(name);
    }

    private void SetText(int value)
    {
        if (valueText is not null) valueText.SetNumber("+", value);
    }
}
