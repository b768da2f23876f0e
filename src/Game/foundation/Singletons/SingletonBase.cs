using Engine;

namespace Gravemoth;

/// <summary>
/// A component of which one instance lives. Later copies destroy themselves on create; override
/// <see cref="OnCreateSingleton"/> for create work, call the base first and stop when it returns false.
/// </summary>
public abstract class SingletonBase<T> : Component where T : SingletonBase<T>
{
    private static T? instance;

    static SingletonBase() => StaticState.Register(() => instance = null);

    /// <summary>Keep the surviving instance's object across scene loads.</summary>
    public bool dontDestroyOnLoad = true;

    /// <summary>The live instance: the cached one, else the first active one in the loaded scenes; never created.</summary>
    public static T? Instance => SingletonLookup.Find(ref instance);

    protected sealed override void OnCreate() => OnCreateSingleton();

    /// <summary>True when this is the instance that stays; false when it was a duplicate and has been destroyed.</summary>
    protected virtual bool OnCreateSingleton() => SingletonLookup.Claim(this, Instance, dontDestroyOnLoad);
}
