using Engine;
using Engine.Animation;
using Engine.Rendering;

namespace Gravemoth;

/// <summary>Floats the damage taken as a minus-number over the victim, only for hits by the listed death types.</summary>
public sealed class EnemyPopupDamage : Component
{
    public const string PopupTrigger = "Popup";

    private static readonly string[] smallNumbers = MinusTexts(100);

    public TextLabel? textPopup;

    public List<DeathType> deathTypes = new();

    private Health? health;
    private Animator? animator;

    // Joined once for the object's life: joining on every enable would build a new multicast
    // delegate each time a pooled zombie comes back. While disabled, Damage ignores the hits.
    protected override void OnCreate()
    {
        health = GetComponentInParent<Health>();
        animator = GetComponent<Animator>();
        if (health is not null) health.OnDamage += Damage;
    }

    protected override void OnEnable() => Hide();

    protected override void OnDestroy()
    {
        if (health.IsAlive()) health.OnDamage -= Damage;
    }

    public bool IsValid(DeathType? deathType) => deathType is not null && deathTypes.Contains(deathType);

    public void Damage(int damageValue)
    {
        if (!IsActiveAndEnabled || !IsValid(health?.LastDamager?.DeathType) || textPopup is null) return;
        textPopup.Text = damageValue >= 0 && damageValue < smallNumbers.Length ? smallNumbers[damageValue] : "-" + damageValue;
        textPopup.SceneObject.SetActive(true);
        if (animator is null) return;
        animator.Enabled = true;
        animator.SetTrigger(PopupTrigger);
    }

    /// <summary>
    /// Called by the popup's animation when a number has risen and gone: it hides, and its animator
    /// sleeps until the next hit (a crowd's hidden numbers would otherwise all play every frame).
    /// </summary>
    public void PopupDone() => Hide();

    private void Hide()
    {
        textPopup?.SceneObject.SetActive(false);
        if (animator is not null) animator.Enabled = false;
    }

    private static string[] MinusTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
