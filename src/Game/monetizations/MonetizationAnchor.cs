using Engine;

namespace Monetizations;

/// <summary>Makes the advert hub reachable for the whole run and starts it once; a second anchor removes itself.</summary>
public sealed class MonetizationAnchor : Component
{
    private static MonetizationAnchor? instance;

    static MonetizationAnchor() => StaticState.Register(static () => instance = null);

    public Monetization? monetization;

    public static MonetizationAnchor? Instance => instance.IsAlive() ? instance : null;

    /// <summary>The anchored hub, while its anchor lives.</summary>
    public static Monetization? SO => Instance?.monetization;

    protected override void OnCreate()
    {
        if (Instance is not null && Instance != this)
        {
            Destroy(this);
            return;
        }
        instance = this;
        DontDestroyOnLoad(SceneObject);
        monetization?.Init();
    }
}
