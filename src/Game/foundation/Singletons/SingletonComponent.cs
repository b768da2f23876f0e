using Engine;

namespace Gravemoth;

/// <summary>
/// The one singleton base: the live instance of <typeparamref name="T"/> (the cached one, else the
/// first active one in the loaded scenes, never created) and the claim on create that keeps the
/// first instance and destroys later copies' objects. The module bases are its names. Create work
/// goes in an override of <see cref="OnCreateSingleton"/> that stops when the base returns false, or
/// in an override of <see cref="OnCreate"/> after the base call (which then runs for a duplicate too).
/// </summary>
public abstract class SingletonComponent<T> : Component where T : Component
{
    private static T? instance;

    static SingletonComponent() => StaticState.Register(() => instance = null);

    /// <summary>Keep the surviving instance's object across scene loads.</summary>
    public bool dontDestroyOnLoad = true;

    /// <summary>The live instance: the cached one, else the first active one in the loaded scenes; never created.</summary>
    public static T? Instance => SingletonLookup.Find(ref instance);

    /// <summary>True when this is the instance that stays; false when it was a duplicate and its object is being destroyed.</summary>
    protected bool ClaimInstance()
    {
        if (!SingletonLookup.Claim(this, Instance, dontDestroyOnLoad)) return false;
        instance = (T)(Component)this;
        return true;
    }

    /// <summary>The claimed instance while it lives, without searching the scenes: for paths that run every frame.</summary>
    protected static T? ClaimedInstance => instance.IsAlive() ? instance : null;

    protected override void OnCreate() => OnCreateSingleton();

    /// <summary>True when this is the instance that stays; false when it was a duplicate and has been destroyed.</summary>
    protected virtual bool OnCreateSingleton() => ClaimInstance();
}
