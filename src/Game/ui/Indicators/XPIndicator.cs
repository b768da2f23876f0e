using System.Collections;
using Bank;
using Engine;
using Engine.Rendering;
using Engine.UI;
using Upgrades;

namespace Gravemoth;

/// <summary>
/// The experience bar: experience gathered over the experience needed, the player level, and a
/// burst of icons from the player to the bar at every gain while the number counts up.
/// </summary>
public sealed class XPIndicator : Component
{
    public Upgrade? xpUpgrade;

    public Upgrade? levelUpgrade;

    public Text? xpText;

    public Text? levelText;

    /// <summary>Its fill amount is the share of the experience gathered.</summary>
    public Image? xpFillBar;

    /// <summary>Seconds of the count; 0 shows each gain at once.</summary>
    public float animationTime = 1f;

    public SceneObject? particlesGainTemplate;

    public float delayGain = 1.5f;

    public float speedGain = 35f;

    public Sprite? icon;

    /// <summary>The world point over the bar that the gain icons fly to; made on create when not given.</summary>
    public UIWorldPoint? anchor;

    private Transform? playerTransform;
    private ParticleResourceDrop? gainBurst;
    private UpdateValueEvent? onXp;
    private UpdateValueEvent? onLevel;
    private int shownXp = int.MinValue;
    private int shownNeeded = int.MinValue;

    /// <summary>The share of the bar shown full, 0 to 1.</summary>
    public float Shown => xpFillBar?.FillAmount ?? 0f;

    protected override void OnCreate()
    {
        playerTransform = World.FindFirst<Buyer>()?.Transform;
        if (anchor is null && RectTransform.Of(SceneObject) is { } rect)
        {
            anchor = new SceneObject(SceneObject.Name + " anchor").AddComponent<UIWorldPoint>();
            anchor.Target = rect;
        }
        onXp = UpdateXPValueWithParticle;
        onLevel = UpdateLevelValue;
    }

    protected override void OnDestroy()
    {
        if (anchor.IsAlive()) Destroy(anchor.SceneObject);
        if (gainBurst.IsAlive()) Destroy(gainBurst.SceneObject);
    }

    protected override void OnEnable()
    {
        if (xpUpgrade is not null) xpUpgrade.OnUpdateLevel += onXp;
        if (levelUpgrade is not null) levelUpgrade.OnUpdateLevel += onLevel;
    }

    protected override void OnDisable()
    {
        if (xpUpgrade is not null) xpUpgrade.OnUpdateLevel -= onXp;
        if (levelUpgrade is not null) levelUpgrade.OnUpdateLevel -= onLevel;
    }

    protected override void OnStart()
    {
        UpdateLevelValue(0, levelUpgrade?.Level ?? 0);
        UpdateXPValue(xpUpgrade?.Level ?? 0);
    }

    /// <summary>Levels count from 0; the player reads them from 1.</summary>
    public void UpdateLevelValue(int oldValue, int value) => levelText?.SetNumber(value + 1);

    public void UpdateXPValue(int value)
    {
        // A level skipped without its experience (a developer's key) leaves the count below 0 for a moment.
        value = Math.Max(0, value);
        var needed = xpUpgrade?.MaxLevel ?? 0;
        if (xpFillBar is not null) xpFillBar.FillAmount = needed <= 0 ? 0f : Math.Clamp((float)value / needed, 0f, 1f);
        if (xpText is null || (value == shownXp && needed == shownNeeded)) return;
        shownXp = value;
        shownNeeded = needed;
        Span<char> line = stackalloc char[2 * NumberFormat.MaxLength + 1];
        var length = NumberFormat.Short(value, line);
        line[length++] = '/';
        length += NumberFormat.Short(needed, line[length..]);
        xpText.SetText(line[..length]);
    }

    public void UpdateXPValueWithParticle(int oldValue, int newValue)
    {
        if (newValue > oldValue && playerTransform.IsAlive()) GainCurrencyWithParticles(playerTransform, delayGain, speedGain, newValue - oldValue);
        if (animationTime != 0f) AnimateChange(oldValue, newValue, animationTime);
        else UpdateXPValue(newValue);
    }

    /// <summary>One burst object serves every gain: a new gain's flight replaces one still under way.</summary>
    public void GainCurrencyWithParticles(Transform from, float delay, float speed, int addValue)
    {
        if (particlesGainTemplate is null) return;
        if (!gainBurst.IsAlive())
            gainBurst = EngineObject.Instantiate(particlesGainTemplate, from.Position, System.Numerics.Quaternion.Identity, null).GetComponent<ParticleResourceDrop>();
        gainBurst?.Play(from.Position, anchor?.Transform ?? Transform, delay, speed, icon);
    }

    public void AnimateChange(int from, int to, float time)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            UpdateXPValue(to);
            return;
        }
        StopAllRoutines();
        StartRoutine(Count(from, to, time));
    }

    public void SetAnimationTime(float time) => animationTime = time;

    private IEnumerator Count(int from, int to, float time)
    {
        var start = Time.GameTime;
        var elapsed = 0f;
        UpdateXPValue(from);
        while (elapsed < time)
        {
            UpdateXPValue(from + (int)((to - from) * Math.Clamp(elapsed / time, 0f, 1f)));
            yield return null;
            elapsed = Time.GameTime - start;
        }
        UpdateXPValue(to);
    }
}
