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
    private bool joined;
    private Action<int>? onDamage;

    protected override void OnCreate()
    {
        onDamage = Damage;
        health = GetComponentInParent<Health>();
        animator = GetComponent<Animator>();
    }

    protected override void OnEnable()
    {
        if (health is not null && !joined)
        {
            health.OnDamage += onDamage;
            joined = true;
        }
        textPopup?.SceneObject.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (health is not null && joined) health.OnDamage -= onDamage;
        joined = false;
    }

    public bool IsValid(DeathType? deathType) => deathType is not null && deathTypes.Contains(deathType);

    public void Damage(int damageValue)
    {
        if (!IsValid(health?.LastDamager?.DeathType) || textPopup is null) return;
        textPopup.Text = damageValue >= 0 && damageValue < smallNumbers.Length ? smallNumbers[damageValue] : "-" + damageValue;
        textPopup.SceneObject.SetActive(true);
        animator?.SetTrigger(PopupTrigger);
    }

    private static string[] MinusTexts(int count)
    {
        var texts = new string[count];
        for (var i = 0; i < count; i++) texts[i] = "-" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return texts;
    }
}
