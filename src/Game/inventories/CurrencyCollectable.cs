using Bank;
using Engine;
using Engine.Animation;
using Engine.Physics;

namespace Gravemoth;

/// <summary>A pickup in the world: touched by the player it adds its amount, plays its collect animation and goes away.</summary>
public class CurrencyCollectable : Component
{
    public const string PlayerTag = "Player";
    public const string CollectTrigger = "Collect";

    public Currency? currency;

    public int value = 1;

    /// <summary>Seconds between the collection and the removal.</summary>
    public float delayToDestroyCoin = 0.5f;

    public Animator? anim;

    /// <summary>Released on collection, so it outlives the pickup for the removal delay.</summary>
    public SceneObject? collectFX;

    public bool collected;

    public void Collect()
    {
        if (collected) return;
        currency?.Gain(value);
        collected = true;
        if (anim.IsAlive()) anim.SetTrigger(CollectTrigger);
        var fx = collectFX;
        if (fx.IsAlive())
        {
            fx.Transform.SetParent(null, keepWorld: true);
            fx.SetActive(true);
        }
        Invoke(() =>
        {
            if (fx.IsAlive()) Destroy(fx);
            Destroy(SceneObject);
        }, delayToDestroyCoin);
    }

    protected override void OnEnable() => collected = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(PlayerTag)) Collect();
    }
}
